namespace Plenk.Engine;

/// <summary>The read-only files of the game, looked up in a list of folders; the first that has one wins.</summary>
[HiddenFromScripts] // they could make one over any folder
public sealed class ContentFiles(params IReadOnlyList<string> folders)
{
    public IReadOnlyList<string> Folders => folders;

    /// <summary>The checkout that the running program was built in.</summary>
    public static string ProjectFolder()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "content", Theme.FileName))) return folder.FullName;
        }

        throw new DirectoryNotFoundException($"There is no content folder above {AppContext.BaseDirectory}.");
    }

    /// <summary>The game's built files and then its sources, behind any folders that override them.</summary>
    public static ContentFiles OfProject(params IEnumerable<string> overrides)
    {
        var project = ProjectFolder();
        return new([.. overrides, Path.Combine(project, "artifacts", "content"), Path.Combine(project, "content")]);
    }

    /// <summary>The full path of a file; null when there is none, or when the name leads out of the content.</summary>
    public string? Find(string relativePath) =>
        IsInside(relativePath)
            ? folders.Select(root => Path.Combine(root, relativePath)).FirstOrDefault(File.Exists)
            : null;

    /// <summary>The files at any depth under a folder: relative, without extension, in ordinal order.</summary>
    public List<string> List(string folder, string extension) => !IsInside(folder) ? [] :
    [
        .. folders
            .Select(root => Path.Combine(root, folder))
            .Where(Directory.Exists)
            .SelectMany(root => Directory
                .EnumerateFiles(root, "*" + extension, SearchOption.AllDirectories)
                .Select(file => Path.GetRelativePath(root, file)[..^extension.Length].Replace('\\', '/')))
            .Distinct()
            .Order(StringComparer.Ordinal),
    ];

    private static bool IsInside(string path) => !Path.IsPathRooted(path) && !path.Split('/', '\\').Contains("..");
}
