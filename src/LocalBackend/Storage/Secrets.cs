using System.Security.Cryptography;
using System.Text;

namespace Plenk.LocalBackend;

/// <summary>Makes, hashes and compares passwords and tokens.</summary>
internal static class Secrets
{
    public static string Issue() => RandomNumberGenerator.GetHexString(64, lowercase: true);

    /// <summary>The stored form of an issued secret. With 256 random bits it needs no salt and no stretching.</summary>
    public static byte[] Hash(string? secret) => SHA256.HashData(Encoding.UTF8.GetBytes(secret ?? ""));

    /// <summary>The stored form of a passphrase that a person chose.</summary>
    public static byte[] Stretch(string passphrase, byte[] salt) =>
        Rfc2898DeriveBytes.Pbkdf2(passphrase, salt, iterations: 210_000, HashAlgorithmName.SHA512, outputLength: 32);

    public static bool Match(string? given, string expected) =>
        CryptographicOperations.FixedTimeEquals(Hash(given), Hash(expected));
}
