using System.Text;
using System.Text.Json;

namespace Plenk.LocalBackend;

/// <summary>What a handler answers.</summary>
internal sealed record Reply(string ContentType, byte[] Body)
{
    public int Status { get; init; } = 200;

    public string? Location { get; init; }

    public bool IsRefusal => Status >= 400;

    public static Reply Text(string text) => new("text/plain; charset=utf-8", Encoding.UTF8.GetBytes(text));

    public static Reply Html(string html) => new("text/html; charset=utf-8", Encoding.UTF8.GetBytes(html));

    public static Reply Bytes(byte[] bytes) => new("application/octet-stream", bytes);

    public static Reply Json<T>(T value) =>
        new("application/json", JsonSerializer.SerializeToUtf8Bytes(value, BackendJson.Options));

    public static Reply Redirect(string address, params (string Name, string Value)[] query)
    {
        var pairs = string.Join('&', query.Select(pair => $"{pair.Name}={Uri.EscapeDataString(pair.Value)}"));
        return Text("") with { Status = 302, Location = $"{address}{(address.Contains('?') ? '&' : '?')}{pairs}" };
    }
}
