using System.Diagnostics;
using System.Globalization;
using System.Reflection;

namespace Plenk.Support;

/// <summary>
/// A headless engine on a manual clock, with an empty data folder and the game's content. Create it inside a synchronous
/// test method (the test runner swaps the thread's context after the constructor) and wait for tasks with
/// <see cref="Run(Task)"/>. A logged error that the test has not taken fails it.
/// </summary>
public sealed class TestEngine : IDisposable
{
    public const float FrameSeconds = 1f / 60;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private static readonly Lazy<Assembly[]> ProjectAssemblies = new(() =>
        [.. Directory.GetFiles(AppContext.BaseDirectory, "Plenk.*.dll").Select(Assembly.LoadFrom)]);

    private readonly TempFolder folder = new();
    private readonly List<(LogLevel Level, string Text)> log = [];
    private int fixtureCount;

    /// <param name="dataFolder">A folder that outlives the engine, to start again on the same saves.</param>
    public TestEngine(string? dataFolder = null, string language = "en")
    {
        Runtime = new Runtime(new Platform
        {
            Clock = Clock,
            DataFolder = Directory.CreateDirectory(dataFolder ?? folder["data"]).FullName,
            Content = ContentFiles.OfProject(folder["content"]),
            ComponentAssemblies = ProjectAssemblies.Value,
            Language = CultureInfo.GetCultureInfo(language),
        });
        LogConsole.Written += Record;
    }

    public Runtime Runtime { get; }

    public ManualClock Clock { get; } = new(new DateTimeOffset(2030, 1, 15, 12, 0, 0, TimeSpan.Zero));

    public string DataFolder => Runtime.Platform.DataFolder;

    /// <summary>Every entry so far, but for the errors that were taken.</summary>
    public List<string> Log
    {
        get
        {
            lock (log) return log.ConvertAll(entry => entry.Text);
        }
    }

    /// <summary>
    /// Adds a content file for this test, such as "scenes/Arena.yaml", hiding the game's own of that name. A scene,
    /// template or theme is compiled as the content build would.
    /// </summary>
    /// <exception cref="ContentException">It is to be compiled, and is not sound YAML.</exception>
    public string AddContent(string path, string text)
    {
        var file = folder.Write(Path.Combine("content", path), text);
        if (CompiledContent.IsCompiled(path))
            File.WriteAllBytes(CompiledContent.PathOf(file), CompiledContent.Compile(file));
        return file;
    }

    /// <summary>Makes an instance of a template written in the test.</summary>
    public Node Instantiate(string yaml, Node? parent = null)
    {
        var key = $"Fixture{++fixtureCount}";
        AddContent($"templates/{key}.yaml", yaml);
        return Assets.Get<Template>(key).Instantiate(parent);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(FrameSeconds));
            Runtime.Step(FrameSeconds);
        }
    }

    public void Wait(float seconds) => Step((int)MathF.Ceiling(seconds / FrameSeconds - 0.001f));

    /// <summary>Steps until the condition holds, leaving real time for other threads once it takes a while.</summary>
    public void Until(Func<bool> condition)
    {
        var watch = Stopwatch.StartNew();
        for (var frames = 0; !condition(); frames++)
        {
            if (watch.Elapsed > Patience) throw new TimeoutException($"Still waiting. Log:\n{string.Join('\n', Log)}");
            if (frames > 10 && frames % 4 == 0) Thread.Sleep(1);
            Step();
        }
    }

    /// <summary>Steps until the task has ended, and throws what it threw.</summary>
    public void Run(Task task)
    {
        Until(() => task.IsCompleted);
        task.GetAwaiter().GetResult();
    }

    public T Run<T>(Task<T> task)
    {
        Run((Task)task);
        return task.Result;
    }

    /// <summary>The errors logged so far, which then no longer fail the test.</summary>
    public List<string> TakeErrors()
    {
        lock (log)
        {
            var errors = log.FindAll(IsError).ConvertAll(entry => entry.Text);
            log.RemoveAll(IsError);
            return errors;
        }

        static bool IsError((LogLevel Level, string Text) entry) => entry.Level == LogLevel.Error;
    }

    public void Dispose()
    {
        Runtime.Dispose();
        LogConsole.Written -= Record;
        folder.Dispose();
        if (TakeErrors() is [_, ..] errors) throw new InvalidOperationException($"Logged:\n{string.Join('\n', errors)}");
    }

    private void Record(LogLevel level, string text)
    {
        lock (log) log.Add((level, text));
    }
}
