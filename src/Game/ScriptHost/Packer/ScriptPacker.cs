namespace Tovik;

/// <summary>Packs module sources into one block of bytes and back; decorators encode and sign it.</summary>
/// <remarks>
/// A pack is a flag "encoded", the payload's block, a flag "signed" and, if so, the block of the plain payload's
/// signature. A block is its int32 length and its bytes. The payload is an int32 count, then each id and source.
/// </remarks>
public static class ScriptPacker
{
    private static readonly string[] ScriptExtensions = [".js", ".mjs", ".cjs"];

    public static byte[] Pack(Dictionary<string, string> scripts, params object?[] decorators)
    {
        var (encrypt, signature) = Pick(decorators);
        var payload = Write(writer =>
        {
            writer.Write(scripts.Count);
            foreach (var (id, source) in scripts)
            {
                writer.Write(id);
                writer.Write(source);
            }
        });
        return Write(writer =>
        {
            writer.Write(encrypt is not null);
            WriteBlock(writer, encrypt is null ? payload : encrypt.Encode(payload));
            writer.Write(signature is not null);
            if (signature is not null) WriteBlock(writer, signature.Sign(payload));
        });
    }

    public static Dictionary<string, string>? Unpack(byte[] data, params object?[] decorators) =>
        Unpack(data, true, decorators);

    /// <param name="throwFailure">Without it, a missing decorator or a bad signature gives null.</param>
    public static Dictionary<string, string>? Unpack(byte[] data, bool throwFailure, params object?[] decorators)
    {
        var (encrypt, signature) = Pick(decorators);
        using var reader = new BinaryReader(new MemoryStream(data));
        var (encoded, block) = (reader.ReadBoolean(), ReadBlock(reader));
        if (encoded)
        {
            if (encrypt is null) return Fail(new ArgumentException("IEncrypt instance required."));
            block = encrypt.Decode(block);
        }

        var signed = reader.ReadBoolean();
        if (signed && signature is null) return Fail(new ArgumentException("ISignature instance required."));
        if (signature is not null && !(signed && Verify(signature, block, ReadBlock(reader))))
            return Fail(new InvalidDataException("ISignature verify failure."));
        return ReadPayload(block).Scripts;

        Dictionary<string, string>? Fail(Exception reason) => throwFailure ? throw reason : null;
    }

    /// <summary>The texts of the scripts below a folder, by their paths within it.</summary>
    public static Dictionary<string, string> Scan(string outputPath, string[]? fileExtNames = null)
    {
        var root = AsRoot(outputPath);
        return Collect(root, root, fileExtNames is [_, ..] ? fileExtNames : ScriptExtensions).ToDictionary();
    }

    /// <summary>The texts of the named packages in a folder's "node_modules", by their paths within it.</summary>
    public static Dictionary<string, string> ScanModule(
        string rootPath, string[] moduleNames, string[]? fileExtNames = null)
    {
        var root = AsRoot(rootPath);
        var extensions = fileExtNames is [_, ..] ? fileExtNames : [.. ScriptExtensions, ".json"];
        Dictionary<string, string> scripts = [];
        foreach (var name in moduleNames)
        {
            var found = Collect(root, $"{root}node_modules/{name}", extensions).ToList();
            if (found is []) LogConsole.Warning($"node_modules {name} is not installe, rootPath= {root}");
            foreach (var (path, text) in found) scripts[path] = text;
        }

        return scripts;
    }

    private static (IEncrypt?, ISignature?) Pick(object?[]? decorators) =>
        (First<IEncrypt>(decorators, nameof(IEncrypt.Encode)), First<ISignature>(decorators, nameof(ISignature.Sign)));

    // A script's own decorator arrives untyped, and is known by a method of the interface.
    private static T? First<T>(object?[]? decorators, string method)
        where T : class => decorators?
        .Select(each => each is ScriptObject script && script.ContainsKey(method) ? script.Cast<T>() : each as T)
        .FirstOrDefault(each => each is not null);

    // Decoding may leave padding behind the payload. Only parsing finds its start: a payload can end in zeros itself.
    private static bool Verify(ISignature signature, byte[] block, byte[] signData) =>
        signature.Verify(block, signData) ||
        (Option.Try(() => ReadPayload(block).Length) is { HasValue: true, Value: var length } &&
         length < block.Length && signature.Verify(block[..length], signData));

    private static (Dictionary<string, string> Scripts, int Length) ReadPayload(byte[] block)
    {
        using var reader = new BinaryReader(new MemoryStream(block));
        Dictionary<string, string> scripts = [];
        for (var left = reader.ReadInt32(); left > 0; left--) scripts.Add(reader.ReadString(), reader.ReadString());
        return (scripts, (int)reader.BaseStream.Position);
    }

    private static byte[] ReadBlock(BinaryReader reader)
    {
        var length = reader.ReadInt32();
        return length >= 0 && length <= reader.BaseStream.Length - reader.BaseStream.Position
            ? reader.ReadBytes(length)
            : throw new EndOfStreamException();
    }

    private static void WriteBlock(BinaryWriter writer, byte[] block)
    {
        writer.Write(block.Length);
        writer.Write(block);
    }

    private static byte[] Write(Action<BinaryWriter> content)
    {
        var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream)) content(writer);
        return stream.ToArray();
    }

    private static string AsRoot(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path); // which would become the root of the file system
        var root = path.Replace('\\', '/');
        return root.EndsWith('/') ? root : root + '/';
    }

    private static IEnumerable<(string, string)> Collect(string root, string folder, string[] extensions) =>
        !Directory.Exists(folder) ? [] : Directory.GetFiles(folder)
            .Where(file => extensions.Contains(Path.GetExtension(file)))
            .Select(file => (Path.GetRelativePath(root, file).Replace('\\', '/'), ScriptFiles.ReadText(file)))
            .Concat(Directory.GetDirectories(folder).SelectMany(inner => Collect(root, inner, extensions)));
}
