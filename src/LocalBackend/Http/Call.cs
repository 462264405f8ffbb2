using System.Globalization;
using System.Text;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.WebUtilities;

namespace Plenk.LocalBackend;

/// <summary>One request, with all that its handler may use.</summary>
internal sealed record Call(
    LocalBackendOptions Options,
    BackendContent Content,
    Database Db,
    HttpRequest Request,
    string? PathArgument,
    ReadOnlyMemory<byte> Body)
{
    /// <summary>In whole milliseconds, so that a time read back from the database equals the one answered.</summary>
    public DateTime Now { get; } = UnixTime.ToDateTime(Options.Clock.GetUtcNow().ToUnixTimeMilliseconds());

    /// <summary>Who is asking; set for the routes that need a login.</summary>
    public Session Session { get; init; }

    public ulong UserId => Session.UserId;

    /// <summary>Who is asking, if that was looked up before the transaction; otherwise the routes that need a login
    /// look it up in it.</summary>
    public Asker? Asker { get; init; }

    /// <summary>How often each address has posted a stand-in sign-in form of late.</summary>
    public AddressLimit SignInPosts { get; init; } = null!;

    /// <summary>How many players and devices each address has registered of late.</summary>
    public AddressLimit Registrations { get; init; } = null!;

    /// <summary>The body, opened as an encoded message before the transaction; it may be no message at all.</summary>
    public Message Message { get; init; } = Message.None;

    /// <summary>The address that the request came from; empty if the server does not know it.</summary>
    public string Address => Request.HttpContext.Connection.RemoteIpAddress?.ToString() ?? "";

    public BackendSettings Settings => Options.Settings;

    public MessageCodec Codec => new(Settings.AesKeySalt);

    public string BodyText => Encoding.UTF8.GetString(Body.Span);

    /// <summary>The id in the path; 0, which nothing has, if it is no number.</summary>
    public ulong PathId => ParseId(PathArgument);

    public ulong QueryId(string name) => ParseId(Query(name));

    /// <summary>A value of the query; empty if it is absent.</summary>
    public string Query(string name) => Request.Query[name].ToString();

    /// <summary>A field of the posted form; empty if it is absent.</summary>
    public string Field(string name) => QueryHelpers.ParseQuery(BodyText).GetValueOrDefault(name).ToString();

    /// <summary>What follows a scheme in the authorization header; empty if it names another.</summary>
    public string Credentials(string scheme) =>
        Request.Headers.Authorization.ToString().Split(' ', 2) is [var given, var credentials]
        && given.Equals(scheme, StringComparison.OrdinalIgnoreCase)
            ? credentials
            : "";

    /// <summary>The record is encoded after the transaction, so it must hold no query that is still to run.</summary>
    public Reply Answer<T>(T record) where T : IBackendRecord =>
        Reply.Text(() => Codec.Encode(record, AesUtil.GenerateIV()));

    public Reply Acknowledge() => Answer(new MessageResponse { Message = "OK" });

    private static ulong ParseId(string? text) =>
        ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : 0;
}
