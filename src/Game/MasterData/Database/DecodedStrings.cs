using System.Text;
using MessagePack;
using MessagePack.Formatters;

namespace Vorlane;

/// <summary>
/// Gives one string for each text that a decode meets more than once, such as a kind, a label or an asset's key, and
/// is let go with the decode: no table of texts outlives it.
/// </summary>
internal sealed class DecodedStrings : IMessagePackFormatter<string?>
{
    /// <summary>Longer texts are seldom the same twice, and are not worth looking up.</summary>
    private const int MostLookedUpBytes = 256;

    private readonly Dictionary<string, string> seen = [];
    private readonly Lock gate = new();

    public void Serialize(ref MessagePackWriter writer, string? value, MessagePackSerializerOptions options) =>
        writer.Write(value);

    public string? Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options)
    {
        if (reader.TryReadNil()) return null;

        var whole = reader;
        if (!reader.TryReadStringSpan(out var bytes) || bytes.Length > MostLookedUpBytes)
        {
            reader = whole;
            return reader.ReadString();
        }

        Span<char> chars = stackalloc char[MostLookedUpBytes];
        var text = chars[..Encoding.UTF8.GetChars(bytes, chars)];
        lock (gate)
        {
            var known = seen.GetAlternateLookup<ReadOnlySpan<char>>();
            if (known.TryGetValue(text, out var same)) return same;

            var made = new string(text);
            seen[made] = made;
            return made;
        }
    }
}
