using System.Text;
using System.Text.Json;

namespace Plenk.LocalBackend;

/// <summary>What a handler answers.</summary>
internal sealed record Reply(string ContentType, byte[] Body)
{
    public int Status { get; init; } = 200;

    public string? Location { get; init; }

    public bool IsRefusal => Status >= 400;

    /// <summary>Makes the body in place of <see cref="Body"/>, once the database is free.</summary>
    public Func<byte[]>? EncodeLater { get; init; }

    public byte[] Encode() => EncodeLater?.Invoke() ?? Body;

    /// <summary>Slow work that must not hold the database: it runs after this transaction, and gives the real reply,
    /// which a transaction of its own makes.</summary>
    public Func<Func<Reply>>? Outside { get; init; }

    /// <summary>This reply, or the one that it leads to once its slow work is done, changed.</summary>
    public Reply Map(Func<Reply, Reply> change) => Outside is not { } work ? change(this) : this with
    {
        Outside = () =>
        {
            var rest = work();
            return () => rest().Map(change);
        },
    };

    /// <summary>Runs the work once the database is free, and then the rest of the handler in a new transaction.</summary>
    public static Reply After<T>(Func<T> work, Func<T, Reply> then) => Text("") with
    {
        Outside = () =>
        {
            var outcome = work();
            return () => then(outcome);
        },
    };

    public static Reply Text(string text) => new("text/plain; charset=utf-8", Encoding.UTF8.GetBytes(text));

    /// <summary>Text that is made only after the transaction.</summary>
    public static Reply Text(Func<string> text) => Text("") with { EncodeLater = () => Encoding.UTF8.GetBytes(text()) };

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
