namespace Plenk.Game.Tests;

/// <summary>A new player under the game's rules, with <c>host</c> and those modules' exports as globals.</summary>
internal sealed class RulesFixture : IDisposable
{
    private readonly ScriptedGame game = new();
    private readonly ScriptEnvironment env;

    public RulesFixture(params string[] rules)
    {
        var cache = IMCache.GetRaw<TsFileMemoryCache>();
        StoreFixture.ForgetEverything();
        IMCache.Set(cache);
        var imports = rules.Select((name, i) => $"import * as m{i} from 'rules/{name}'; Object.assign(globalThis, m{i});");
        env = game.Start("import * as host from 'host'; globalThis.host = host;" + string.Concat(imports));
    }

    public TestEngine Engine => game.Engine;

    public ScriptEnvironment Env => env;

    public void Run(string code) => env.Eval(code);

    /// <summary>An expression's value, as text.</summary>
    public string this[string expression] => env.Eval<string>($"`${{{expression}}}`")!;

    public void Dispose()
    {
        game.Dispose();
        StoreFixture.ForgetEverything();
    }
}
