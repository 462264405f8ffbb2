/*
 * Serves callers whose bearer is base64 over JSON with a title id, a title secret and an ID token.
 * Authenticate turns it into an identity, or null if it is refused, and both calls start there.
 * Migrate passes the identity to Accounts.RegisterAs, which adds a device, while Login only reads
 * the linked player and answers in JSON.
 */
using System.Buffers.Text;
using System.Text;
using System.Text.Json.Nodes;
using MessagePack;

namespace Plenk.LocalBackend;

/// <summary>The two calls with a legacy bearer. Its ID token is one of the Google stand-in.</summary>
internal static class LegacyAccounts
{
    public static Reply Migrate(Call call) =>
        Authenticate(call) is { } identity ? Accounts.RegisterAs(call, identity) : Refuse.Wrong("title token");

    public static Reply Login(Call call, LoginRequestV1 request)
    {
        if (Authenticate(call) is not { } identity) return Refuse.Wrong("title token");
        if (!call.Settings.HasTitle(request.TitleId)) return Refuse.NotFound("title");
        // Unlike Migrate, this makes no account for an identity that has none.
        if (identity.UserId is not { } userId) return Refuse.NotFound("player");

        var user = Profiles.Read(call, userId);
        return Reply.Json(new LoginResponseV1
        {
            TitleUser = new()
            {
                Id = user.Id,
                Name = user.Name,
                UserData = ToJson(user.UserData),
                LastIdleTimeAt = user.LastIdleTimeAt,
                Banned = user.Banned,
                CreatedAt = user.CreatedAt,
            },
            Title = new()
            {
                MasterVersion = call.Content.MasterVersion,
                AppVersion = call.Content.AppVersion,
                ReviewAppVersion = call.Content.AppVersion,
                Data = ToJson(new TitleData { ScriptVersion = call.Content.ScriptVersion }),
            },
        });
    }

    private static Identity? Authenticate(Call call)
    {
        var bearer = call.Credentials("Bearer");
        // Checked first because Convert.FromBase64String throws on malformed text, and a bad
        // bearer should end as a refusal.
        if (!Base64.IsValid(bearer)) return null;

        var token = Bodies.ParseJson<TitleToken>(Convert.FromBase64String(bearer));
        return call.Settings.TitleOf(token.TitleSecret) == token.TitleId
            ? Identities.Verify(call, Identities.Google, token.Token)
            : null;
    }

    private static JsonObject? ToJson(object? payload)
    {
        // Going through the wire format gives the JSON the same keys as the MessagePack payload.
        var json = MessagePackSerializer.ConvertToJson(WireFormat.Serialize(payload));
        return Bodies.ParseJson<JsonObject>(Encoding.UTF8.GetBytes(json));
    }
}
