using Vorlane.SaveData;

namespace Vorlane;

/// <summary>What logs this installation in again: its region, and an account for each group.</summary>
[DBMetadata(LocalDB.Domain.Global)]
[EncryptedAtRest]
[KeptTwice]
public sealed class QelServerUserCredentials : LocalData
{
    /// <summary>The base address of the region that the accounts live in.</summary>
    public string? Server { get; set; }

    public string? LastGroup { get; set; }

    public Dictionary<string, CredentialData?>? GroupCredentials { get; set; } = [];

    public CredentialData? LastCredentials => LastGroup is null ? null : GroupCredentials?.GetValueOrDefault(LastGroup);

    /// <summary>The stored record, or a new one.</summary>
    public static QelServerUserCredentials ReadOnly() => LocalDB.ReadOnlyDefault<QelServerUserCredentials>();

    public static void Write(QelServerUserCredentials record) => LocalDB.Write(record);

    public int Version() => 0;
}

/// <summary>An account as the backend issued it.</summary>
public sealed class CredentialData
{
    public ulong UserId { get; set; }

    [EncryptedAtRest]
    public string? Password { get; set; }

    internal TitleUsersLoginRequest ToLoginRequest(string titleSecret) =>
        new() { TitleSecret = titleSecret, Uuid = UserId, Password = Password };
}
