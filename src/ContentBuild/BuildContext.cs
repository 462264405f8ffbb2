namespace Plenk.ContentBuild;

/// <summary>What a step works with: the content to read, a place for its outputs and one for its complaints.</summary>
public sealed class BuildContext(string contentFolder, string outputFolder)
{
    private readonly List<Problem> problems = [];
    private readonly List<string> outputs = [];

    public string ContentFolder { get; } = Path.GetFullPath(contentFolder);

    public string OutputFolder { get; } = Path.GetFullPath(outputFolder);

    public IReadOnlyList<Problem> Problems => problems;

    /// <summary>
    /// The master rows, for a step that has <see cref="MasterSource.Folder"/> among its inputs. Their own mistakes
    /// are the master step's to report.
    /// </summary>
    public MasterSource Master => field ??= new(new BuildContext(ContentFolder, OutputFolder));

    /// <summary>
    /// The script modules, for a step that has <see cref="ScriptSource.Folder"/> among its inputs. Their own mistakes
    /// are the script step's to report.
    /// </summary>
    public ScriptSource Scripts => field ??= new(this);

    internal IReadOnlyList<string> Outputs => outputs;

    /// <summary>The full paths of the files in and below a content folder, in ordinal order; none if absent.</summary>
    public IReadOnlyList<string> Files(string folder, string pattern = "*")
    {
        var path = FullPath(folder);
        if (!Directory.Exists(path)) return [];

        // The default options pass over hidden files, such as an editor's swap files.
        var options = new EnumerationOptions { RecurseSubdirectories = true };
        return [.. Directory.EnumerateFiles(path, pattern, options).Order(StringComparer.Ordinal)];
    }

    /// <summary>The full path of a file or folder of the content.</summary>
    public string FullPath(string path) => Path.GetFullPath(path, ContentFolder);

    /// <summary>A file's path from a content folder, with forward slashes on every system.</summary>
    public string RelativePath(string file, string folder = ".") =>
        Path.GetRelativePath(FullPath(folder), file).Replace('\\', '/');

    /// <summary>Fails the build. The file is a full path or one inside the content folder.</summary>
    public void Report(string file, int line, string message) => problems.Add(new(FullPath(file), line, message));

    /// <summary>Writes an output. One that a later clean run of the step no longer writes is removed.</summary>
    public void Write(string relativePath, ReadOnlySpan<byte> bytes)
    {
        var file = Path.Combine(OutputFolder, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        AtomicFile.Write(file, bytes);
        outputs.Add(relativePath);
    }
}
