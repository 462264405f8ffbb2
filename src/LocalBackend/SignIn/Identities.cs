using System.Security.Cryptography;

namespace Plenk.LocalBackend;

/// <summary>An account at a stand-in provider, and the player that it is linked to.</summary>
internal readonly record struct Identity(ulong Id, ulong? UserId);

/// <summary>The accounts of the stand-in providers, and the tokens that prove them.</summary>
internal static class Identities
{
    public const string Apple = "apple";
    public const string Facebook = "facebook";
    public const string Google = "google";

    public static readonly TimeSpan TokenLifetime = TimeSpan.FromHours(1);

    /// <summary>
    /// Signs in to an account, which its first sign-in creates, and answers with the id, or null if the passphrase is
    /// wrong. The passphrase is stretched outside the database's lock, which it would otherwise hold for a long while.
    /// </summary>
    public static Reply SignIn(Call call, string provider, string account, string passphrase, Func<ulong?, Reply> then)
    {
        var known = call.Db.Find($"SELECT salt FROM identities WHERE provider = {provider} AND account = {account}");
        var salt = known?.Bytes("salt") ?? RandomNumberGenerator.GetBytes(16);
        return Reply.After(() => Secrets.Stretch(passphrase, salt), hash =>
        {
            // The account may have been made by another sign-in in the meantime, with a salt of its own.
            var now = call.Db.Find($"SELECT * FROM identities WHERE provider = {provider} AND account = {account}");
            if (now is null)
            {
                return then(call.Db.One($"""
                    INSERT INTO identities (provider, account, salt, passphrase_hash)
                    VALUES ({provider}, {account}, {salt}, {hash}) RETURNING id
                    """).Id);
            }

            if (!now.Bytes("salt").AsSpan().SequenceEqual(salt)) return SignIn(call, provider, account, passphrase, then);

            return then(CryptographicOperations.FixedTimeEquals(hash, now.Bytes("passphrase_hash")) ? now.Id : null);
        });
    }

    public static string IssueToken(Call call, ulong identityId)
    {
        var token = Secrets.Issue();
        call.Db.Execute($"DELETE FROM identity_tokens WHERE expires_at <= {call.Now}");
        call.Db.Execute($"""
            INSERT INTO identity_tokens (token_hash, identity_id, expires_at)
            VALUES ({Secrets.Hash(token)}, {identityId}, {call.Now + TokenLifetime})
            """);
        return token;
    }

    /// <summary>Whose token it is; null unless that provider issued it and it is still good.</summary>
    public static Identity? Verify(Call call, string? provider, string? token)
    {
        var row = call.Db.Find($"""
            SELECT id, user_id FROM identity_tokens JOIN identities ON id = identity_id
            WHERE token_hash = {Secrets.Hash(token)} AND provider = {provider} AND expires_at > {call.Now}
            """);
        return row is null ? null : new(row.Id, row.Has("user_id") ? row.Unsigned("user_id") : null);
    }
}
