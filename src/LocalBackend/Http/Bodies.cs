using System.Text.Json;
using MessagePack;

namespace Plenk.LocalBackend;

/// <summary>Reads a request's body for a handler, and refuses the request if it cannot be read.</summary>
internal static class Bodies
{
    public static Handler Record<T>(Func<Call, T, Reply> handler) where T : IBackendRecord => call =>
    {
        T record;
        try
        {
            if (call.Message.Plaintext is not { } plaintext) throw new InvalidDataException("It is no message.");

            record = WireFormat.Deserialize<T>(plaintext, out var length);
            if (length != plaintext.Length) return Refuse.Invalid($"Bytes follow the encoded {typeof(T).Name}.");
        }
        catch (Exception fault) when (fault is InvalidDataException or MessagePackSerializationException)
        {
            return Refuse.Invalid($"The body is not an encoded {typeof(T).Name}.");
        }

        return handler(call, record);
    };

    public static Handler Json<T>(Func<Call, T, Reply> handler) where T : class => call =>
        ParseJson<T>(call.Body.Span) is { } record
            ? handler(call, record)
            : Refuse.Invalid($"The body is not the JSON of a {typeof(T).Name}.");

    /// <summary>The record that the bytes spell, or the default if they spell none.</summary>
    public static T? ParseJson<T>(ReadOnlySpan<byte> json)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, BackendJson.Options);
        }
        catch (JsonException)
        {
            return default;
        }
    }
}
