namespace Tovik;

/// <summary>Reads modules whose ids are file paths. Scripts do not get it: it would read them any file.</summary>
[HiddenFromScripts]
public sealed class FileLoader : IScriptLoader
{
    private readonly string outputRoot;
    private readonly string projectRoot;
    private HashSet<string>? prereadFiles;
    private bool prereadAll;

    public FileLoader(string outputRoot, bool preread)
        : this(outputRoot, null, preread)
    {
    }

    public FileLoader(string outputRoot, string? projectRoot = null, bool preread = false)
    {
        this.outputRoot = outputRoot;
        this.projectRoot = string.IsNullOrEmpty(projectRoot) ? outputRoot : projectRoot;
        if (preread) ReadDirectory();
    }

    /// <summary>Lists the files of the project folder, or only of the output folder, and goes by that list.</summary>
    public void ReadDirectory(bool prereadAll = true)
    {
        this.prereadAll = prereadAll;
        var folder = new DirectoryInfo(prereadAll ? projectRoot : outputRoot);
        prereadFiles = folder.Exists
            ? [.. folder.EnumerateFiles("*", SearchOption.AllDirectories).Select(file => file.FullName)]
            : [];
    }

    public bool FileExists(string filepath) => prereadFiles is null || (!prereadAll && IsDependency(filepath))
        ? File.Exists(filepath)
        : prereadFiles.Contains(filepath);

    public string? ReadFile(string filepath, out string? debugpath)
    {
        debugpath = GetFilePath(filepath);
        return FileExists(filepath) ? File.ReadAllText(filepath) : null;
    }

    public string GetFilePath(string filepath) => filepath;

    private static bool IsDependency(string path) => path.Contains("node_modules/") || path.Contains(@"node_modules\");
}
