namespace Plenk.Engine;

/// <summary>Where a script environment finds its modules.</summary>
public interface IScriptLoader
{
    bool FileExists(string filepath);

    /// <summary>The module's text, or null; <paramref name="debugpath"/> is the name it was found under.</summary>
    string? ReadFile(string filepath, out string? debugpath);
}

/// <summary>A loader that tells ES modules from CommonJS ones. Those of other loaders are CommonJS.</summary>
public interface IModuleKindLoader : IScriptLoader
{
    bool IsESM(string filepath);
}
