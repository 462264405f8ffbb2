/*
 * Runs snippets of script against C# sample types. The fixture is both the owner of the
 * environment and its module loader: Run stores a snippet in Modules under a new id, the
 * environment finds it through FileExists and ReadFile, and the exported function is called with a
 * Chest. Chest and the types around it offer members of many shapes, such as overloads, generics,
 * by-ref delegates, events and results, whose return values show what a call from script arrived
 * as. The environment lives until Dispose.
 */
namespace Plenk.Engine.Tests;

/// <summary>An environment over modules written in the test, with the sample types exposed.</summary>
internal sealed class ScriptFixture : IModuleKindLoader, IDisposable
{
    private static readonly ScriptTypes Types = new(
    [
        typeof(Chest), typeof(ChestExtensions), typeof(Gem), typeof(Metal), typeof(BigDouble), typeof(Vector2),
        typeof(OptionExtensions), typeof(ResultExtensions), typeof(List<>), typeof(Dictionary<,>), typeof(int),
    ]);

    /// <summary>
    /// Modules is filled by its initialiser before this body runs, so the environment can already
    /// query the loader it is given here.
    /// </summary>
    public ScriptFixture()
    {
        Env = new ScriptEnvironment(this);
        Env.Expose(Types);
    }

    public ScriptEnvironment Env { get; }

    public Dictionary<string, string> Modules { get; } = [];

    /// <summary>Runs statements, which start on line 2 of their module, and shows what they return.</summary>
    public string Run(string statements, Chest? chest = null)
    {
        var id = $"case{Modules.Count}";
        // The import and the function head share one line, so a line break added to either would
        // shift the line numbers that tests see.
        Modules[id] = $"import {{ {string.Join(", ", Types.ByName.Keys)} }} from 'host';" +
                      $"export function Run(chest) {{\n{statements} }}";
        // Interpolation turns a null result into an empty string.
        return $"{Env.ExecuteModule<Func<Chest, object?>>(id, "Run")!(chest ?? new Chest())}";
    }

    public bool FileExists(string filepath) => Modules.ContainsKey(filepath);

    /// <summary>
    /// The out value is assigned while the argument is evaluated, so it is set even when the lookup
    /// finds nothing and null is returned.
    /// </summary>
    public string? ReadFile(string filepath, out string? debugpath) => Modules.GetValueOrDefault(debugpath = filepath);

    public bool IsESM(string filepath) => !filepath.EndsWith(".cjs");

    public void Dispose() => Env.Dispose();
}

public delegate int Folding(ref int total, int next);

public enum Metal
{
    Iron,
    Gold = 5,
}

public sealed record Gem(string Name, int Carats = 1)
{
    public Metal Setting { get; init; }
}

public sealed class Chest
{
    public Action? Hook;
    public Vector2 Place;

    public event Action<int>? Opened;

    public int Count { get; set; }

    /// <summary>
    /// Far above 2^53, so a double cannot hold it exactly.
    /// </summary>
    public long Serial { get; set; } = long.MaxValue;

    public float Odds { get; set; } = 0.1f;

    public BigDouble Worth { get; set; } = new(2, 400);

    public object? Anything { get; set; }

    public Option<int> Lock { get; set; }

    public List<int> Coins { get; set; } = [3, 1, 2];

    public Vector2[] Corners { get; } = [new(1, 2)];

    public Dictionary<int, Gem> Slots { get; } = new() { [7] = new("ruby") };

    public void MoveTo(Vector2 place) => Place = place;

    public Dictionary<object, object?> Payload { get; set; } = [];

    public IEnumerable<int> Doubled => Coins.Select(coin => coin * 2);

    public TaskCompletionSource<int> Opening { get; } = new();

    /// <summary>
    /// Each overload returns a label of its own, so the result tells which one was chosen.
    /// </summary>
    public static string Pick(int value) => "int";

    public static string Pick(double value) => "double";

    public static string Pick(string value, bool loud = false) => loud ? "TEXT" : "text";

    public static string Pick(object value) => "object";

    public static int Sum(params int[] values) => values.Sum();

    public static string NameOf<T>() => typeof(T).Name;

    public static string TypeOf<T>(T value) => typeof(T).Name;

    public static Result<int, string> Weigh(int grams) => grams > 0 ? Result.Ok(grams) : Result.Error("empty");

    public static int Apply(Func<int, int> function, int value) => function(value);

    public static string Relay(Func<float, bool, string> both, Func<float, string> one, float value) =>
        both(value, value > 0) + one(value);

    /// <summary>
    /// With two functions that add up their arguments this gives 10 * 100 + 15 = 1015, which keeps
    /// both results readable in one number.
    /// </summary>
    public static int Spread(Func<int, int, int, int, int> four, Func<int, int, int, int, int, int> five) =>
        four(1, 2, 3, 4) * 100 + five(1, 2, 3, 4, 5);

    public static int Fold(Folding fold)
    {
        var total = 1;
        return fold(ref total, 2);
    }

    public static string Show(Gem gem) => gem.ToString();

    public bool TryTake(out int coin) => (coin = Coins[0]) > 0;

    /// <summary>
    /// The increment is an argument of the conditional call, so Count stays as it is while nobody
    /// listens.
    /// </summary>
    public void Open() => Opened?.Invoke(++Count);

    public Task<int> WhenOpen() => Opening.Task;

    public void Break() => throw new InvalidOperationException("jammed");

    public FileInfo Ledger() => new("ledger");

    /// <summary>
    /// The declared type object hides what comes back: a Type or a FileInfo, neither of them among
    /// the types the fixture exposes.
    /// </summary>
    public object Smuggle(bool type) => type ? typeof(File) : Ledger();

    [HiddenFromScripts]
    public void Secret() => Count = -1;

    public readonly record struct Key(int Teeth);
}

public static class ChestExtensions
{
    public static int Total(this Chest chest, int bonus = 0) => chest.Coins.Sum() + bonus;
}
