using System.Security.Cryptography;
using PlatformRsa = System.Security.Cryptography.RSA;

namespace Tovik;

/// <summary>RSA with PKCS#1 v1.5 padding over input of any length, and SHA-1 signatures. Keys are XML texts.</summary>
/// <param name="keySize">In bits.</param>
public sealed class RSA(int keySize = 2048) : Cipher
{
    private const int PaddingSize = 11;

    public string? PublicKey { get; set; }

    public string? PrivateKey { get; set; }

    public override void GenerateKeyPair()
    {
        using var rsa = PlatformRsa.Create(keySize);
        (PublicKey, PrivateKey) = (rsa.ToXmlString(false), rsa.ToXmlString(true));
    }

    public override byte[] Encrypt(byte[] bytes)
    {
        using var rsa = Open(PublicKey);
        var pieces = bytes.Chunk(keySize / 8 - PaddingSize);
        return [.. pieces.SelectMany(piece => rsa.Encrypt(piece, RSAEncryptionPadding.Pkcs1))];
    }

    public override byte[] Decrypt(byte[] bytes)
    {
        using var rsa = Open(PrivateKey);
        return [.. bytes.Chunk(keySize / 8).SelectMany(piece => rsa.Decrypt(piece, RSAEncryptionPadding.Pkcs1))];
    }

    public byte[] SignData(byte[] bytes)
    {
        using var rsa = Open(PrivateKey);
        return rsa.SignData(bytes, HashAlgorithmName.SHA1, RSASignaturePadding.Pkcs1);
    }

    public bool VerifySign(byte[] bytes, byte[] signData)
    {
        using var rsa = Open(PublicKey);
        return rsa.VerifyData(bytes, signData, HashAlgorithmName.SHA1, RSASignaturePadding.Pkcs1);
    }

    public string SignData(string text) => Convert.ToBase64String(SignData(Encoding.GetBytes(text)));

    public bool VerifySign(string source, string signData) =>
        VerifySign(Encoding.GetBytes(source), Convert.FromBase64String(signData));

    private static PlatformRsa Open(string? key)
    {
        if (string.IsNullOrEmpty(key)) throw InvalidKey();

        var rsa = PlatformRsa.Create();
        rsa.FromXmlString(key);
        return rsa;
    }
}
