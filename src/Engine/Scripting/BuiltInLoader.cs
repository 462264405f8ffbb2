using System.Reflection;

namespace Plenk.Engine;

/// <summary>Serves the modules that are compiled into the program: embedded resources named by module id.</summary>
public class BuiltInLoader(Assembly assembly) : IModuleKindLoader
{
    public const string ModuleFolder = "runtime/";
    public const string CommonJsFolder = "runtime-commonjs/";

    /// <summary>Whether the id lies in one of the built-in folders.</summary>
    public static bool Owns(string? id) =>
        id is not null && (id.StartsWith(ModuleFolder, StringComparison.Ordinal) ||
                           id.StartsWith(CommonJsFolder, StringComparison.Ordinal));

    public bool FileExists(string filepath) => Owns(filepath) && assembly.GetManifestResourceInfo(filepath) is not null;

    public string? ReadFile(string filepath, out string? debugpath)
    {
        debugpath = filepath;
        if (!FileExists(filepath)) return null;

        using var reader = new StreamReader(assembly.GetManifestResourceStream(filepath)!);
        return reader.ReadToEnd();
    }

    public bool IsESM(string filepath) => !filepath.EndsWith(".cjs", StringComparison.Ordinal);
}
