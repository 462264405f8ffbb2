using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Plenk.LocalBackend;

/// <summary>
/// The content files in the form that the content build writes, which the backend reads without the YAML parser and
/// all that it brings in. It carries a digest of each source, and is never read once one of them has changed.
/// </summary>
public static class CompiledBackendContent
{
    public const string FileName = "backend.json";

    /// <summary>Reads and checks the content files, and gives their compiled form.</summary>
    /// <exception cref="InvalidDataException">A file is malformed or faulty; the message says where.</exception>
    public static byte[] Compile(string file, string? rivalsFile, string? chatLinesFile)
    {
        var content = BackendContent.Load(file, rivalsFile, chatLinesFile);
        var form = new Form(DigestsOf(file, rivalsFile, chatLinesFile), content, content.Rivals, content.ChatLines);
        return JsonSerializer.SerializeToUtf8Bytes(form, CompiledJson.Default.Form);
    }

    /// <summary>The content that a compiled file holds, if it was made from these sources as they are now.</summary>
    internal static BackendContent? Read(string? compiledFile, string file, string? rivalsFile, string? chatLinesFile)
    {
        if (compiledFile is null || !File.Exists(compiledFile)) return null;

        try
        {
            var form = JsonSerializer.Deserialize(File.ReadAllBytes(compiledFile), CompiledJson.Default.Form);
            return form is not null && form.Sources.SequenceEqual(DigestsOf(file, rivalsFile, chatLinesFile))
                ? form.Content.With(form.Rivals, form.ChatLines)
                : null;
        }
        catch (JsonException)
        {
            return null; // cut short or of an older build: the sources are read instead
        }
    }

    private static string[] DigestsOf(params string?[] files) =>
        [.. files.Select(file => file is null ? "" : Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(file))))];

    internal sealed record Form(string[] Sources, BackendContent Content, List<Rival> Rivals, ChatLines ChatLines);
}

[JsonSerializable(typeof(CompiledBackendContent.Form))]
internal sealed partial class CompiledJson : JsonSerializerContext;
