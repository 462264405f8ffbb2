using System.Reflection;
using System.Security.Cryptography;

namespace Plenk.Engine;

/// <summary>
/// The compact form in which the content build writes a scene, a template or the theme, so that no start parses YAML.
/// It carries a digest of its source, and is never read once the source has changed.
/// </summary>
public static class CompiledContent
{
    public const string Extension = ".tree";

    // Raised whenever the layout below changes, so that files of an older build are made again rather than misread.
    private const int FormatVersion = 1;

    private static ReadOnlySpan<byte> Signature => "PLKT"u8;

    /// <summary>What is compiled: each YAML file in or below these folders, and the theme.</summary>
    public static IReadOnlyList<string> Sources { get; } =
        [FolderOf(typeof(SceneFile)), FolderOf(typeof(Template)), FolderOf(typeof(AnimationSet)), Theme.FileName];

    public static bool IsCompiled(string source) =>
        source.EndsWith(".yaml", StringComparison.Ordinal) &&
        Sources.Any(covered => source == covered || source.StartsWith(covered + "/", StringComparison.Ordinal));

    /// <summary>Where a source's compiled form goes: "templates/A.yaml" gives "templates/A.tree".</summary>
    public static string PathOf(string source) => Path.ChangeExtension(source, Extension);

    /// <summary>Reads a YAML file and gives its compiled form.</summary>
    /// <exception cref="ContentException">The file is not sound YAML.</exception>
    public static byte[] Compile(string sourceFile)
    {
        var source = File.ReadAllBytes(sourceFile);
        var root = ContentValue.Parse(Decode(source), sourceFile);

        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream))
        {
            writer.Write(Signature);
            writer.Write7BitEncodedInt(FormatVersion);
            writer.Write(SHA256.HashData(source));
            root.Write(writer);
        }

        return stream.ToArray();
    }

    /// <summary>
    /// Compiles the sources of a content folder that is not the game's own into another folder, which is to be looked
    /// in before it. A source with a fault is logged and left out.
    /// </summary>
    public static void CompileFolder(string contentFolder, string outputFolder)
    {
        var sources = Sources
            .Select(source => Path.Combine(contentFolder, source))
            .SelectMany(source => File.Exists(source) ? [source]
                : Directory.Exists(source) ? Directory.EnumerateFiles(source, "*.yaml", SearchOption.AllDirectories)
                : []);
        foreach (var source in sources)
        {
            var compiled = Path.Combine(outputFolder, PathOf(Path.GetRelativePath(contentFolder, source)));
            try
            {
                var bytes = Compile(source);
                Directory.CreateDirectory(Path.GetDirectoryName(compiled)!);
                AtomicFile.Write(compiled, bytes);
            }
            catch (ContentException fault)
            {
                Log.Error(fault.Message);
                File.Delete(compiled);
            }
        }
    }

    /// <summary>Reads a source's compiled form, found in the content's folders like any other file.</summary>
    /// <param name="source">The source's path within the content, such as "templates/A.yaml".</param>
    /// <param name="sourceFile">The source's full path, which its values name as where they are written.</param>
    /// <exception cref="ContentException">It was never compiled, or its source has changed since.</exception>
    public static ContentValue Load(string source, string sourceFile)
    {
        var compiled = Runtime.Current.Platform.Content.Find(PathOf(source))
            ?? throw new ContentException($"\"{source}\" has not been compiled: build the content.", sourceFile, 1);

        using var reader = new BinaryReader(File.OpenRead(compiled));
        byte[] digest;
        using (var sourceBytes = File.OpenRead(sourceFile)) digest = SHA256.HashData(sourceBytes);
        if (!reader.ReadBytes(Signature.Length).AsSpan().SequenceEqual(Signature) ||
            reader.Read7BitEncodedInt() != FormatVersion ||
            !reader.ReadBytes(digest.Length).AsSpan().SequenceEqual(digest))
        {
            throw new ContentException(
                $"\"{source}\" has changed since the content was built: build it again.", sourceFile, 1);
        }

        return ContentValue.Read(reader, sourceFile);
    }

    private static string FolderOf(Type kind) => kind.GetCustomAttribute<AssetKindAttribute>()!.Folder;

    private static string Decode(byte[] source)
    {
        using var text = new StreamReader(new MemoryStream(source), detectEncodingFromByteOrderMarks: true);
        return text.ReadToEnd();
    }
}
