using System.Text.Encodings.Web;
using System.Text.Json;

namespace SorvelSDKNS;

/// <summary>The SDK's JSON: members go by their exact names, and missing ones keep their defaults.</summary>
public static class SdkJson
{
    private static readonly JsonSerializerOptions Format = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, // it never goes into a web page
    };

    public static string Write(object? value) => JsonSerializer.Serialize(value, Format);

    /// <exception cref="JsonException">The text is not such a record.</exception>
    public static T Read<T>(string? text) where T : class =>
        ReadOptional<T>(text) ?? throw new JsonException($"Expected a {typeof(T).Name}, but there is nothing.");

    /// <summary>As <see cref="Read"/>, but a blank text gives null.</summary>
    public static T? ReadOptional<T>(string? text) where T : class =>
        string.IsNullOrWhiteSpace(text) ? null : JsonSerializer.Deserialize<T>(text, Format);

    /// <summary>An object as maps, lists, texts, numbers and truth values; null for any other text.</summary>
    public static Dictionary<string, object?>? ReadMap(string? text)
    {
        try
        {
            using var document = JsonDocument.Parse(text ?? "");
            return Plain(document.RootElement) as Dictionary<string, object?>;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static object? Plain(JsonElement json) => json.ValueKind switch
    {
        JsonValueKind.Object => json.EnumerateObject().GroupBy(member => member.Name)
            .ToDictionary(members => members.Key, members => Plain(members.Last().Value)),
        JsonValueKind.Array => json.EnumerateArray().Select(Plain).ToList(),
        JsonValueKind.String => json.GetString(),
        JsonValueKind.Number => json.TryGetInt64(out var whole) ? whole : (object)json.GetDouble(),
        JsonValueKind.Null => null,
        _ => json.GetBoolean(),
    };
}
