namespace Plenk.Game.Tests;

/// <summary>An engine whose module cache holds the game's built package, with a test's own modules over it.</summary>
public sealed class ScriptedGame : IDisposable
{
    public ScriptedGame(params (string Id, string Text)[] modules)
    {
        var sources = ScriptPackage.Unpack(Assets.Get<RawAsset>(TsManager.PkgPath).ReadBytes());
        foreach (var (id, text) in modules) sources[id] = text;
        TsFileMemoryCache.SetCache(sources);
    }

    public TestEngine Engine { get; } = new();

    public TsManager Manager => TsManager.Instance;

    /// <summary>Starts the main environment and runs a module in it.</summary>
    public ScriptEnvironment Start(string module = "export {};")
    {
        IMCache.GetRaw<TsFileMemoryCache>()!.Put("test", module);
        Manager.InitEnv();
        Manager.Load("test");
        return Manager.Env!;
    }

    public void Dispose()
    {
        IMCache.None<TsFileMemoryCache>();
        Engine.Dispose();
    }
}
