using System.Security.Cryptography;
using System.Text;

namespace Tovik;

/// <summary>A cipher over bytes, and through Base64 over texts.</summary>
public abstract class Cipher
{
    public Encoding Encoding { get; set; } = Encoding.UTF8;

    /// <summary>Replaces the keys with new, random ones.</summary>
    public abstract void GenerateKeyPair();

    public abstract byte[] Encrypt(byte[] bytes);

    public abstract byte[] Decrypt(byte[] bytes);

    public string Encrypt(string text) => Convert.ToBase64String(Encrypt(Encoding.GetBytes(text)));

    public string Decrypt(string text) => Encoding.GetString(Decrypt(Convert.FromBase64String(text)));

    private protected static Exception InvalidKey() => new CryptographicException("Invalid key");
}
