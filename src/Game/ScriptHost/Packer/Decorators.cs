namespace Tovik;

/// <summary>Encodes a pack's payload.</summary>
public interface IEncrypt
{
    byte[] Encode(byte[] sourceData);

    byte[] Decode(byte[] encodeData);
}

/// <summary>Signs a pack's payload.</summary>
public interface ISignature
{
    byte[] Sign(byte[] sourceData);

    bool Verify(byte[] sourceData, byte[] signData);
}

/// <summary>Encodes with <see cref="AES"/>; the key and the IV have 16 characters each.</summary>
public sealed class AESEncrypt : IEncrypt
{
    public string? Key { get; set; }

    public string? IV { get; set; }

    private AES Cipher => new() { Key = Key, IV = IV };

    public byte[] Encode(byte[] sourceData) => Cipher.Encrypt(sourceData);

    public byte[] Decode(byte[] encodeData) => Cipher.Decrypt(encodeData);
}

/// <summary>A decorator that works with an <see cref="RSA"/> key pair.</summary>
public abstract class RsaDecorator(int keySize)
{
    public string? PublicKey { get; set; }

    public string? PrivateKey { get; set; }

    private protected RSA Cipher => new(keySize) { PublicKey = PublicKey, PrivateKey = PrivateKey };
}

/// <summary>Encodes with the public key and decodes with the private one.</summary>
public sealed class RSAEncrypt(int keySize) : RsaDecorator(keySize), IEncrypt
{
    public byte[] Encode(byte[] sourceData) => Cipher.Encrypt(sourceData);

    public byte[] Decode(byte[] encodeData) => Cipher.Decrypt(encodeData);
}

/// <summary>Signs with the private key and verifies with the public one.</summary>
public sealed class RsaSignature(int keySize) : RsaDecorator(keySize), ISignature
{
    public byte[] Sign(byte[] sourceData) => Cipher.SignData(sourceData);

    public bool Verify(byte[] sourceData, byte[] signData) => Cipher.VerifySign(sourceData, signData);
}

/// <summary>Compresses; it hides nothing.</summary>
public sealed class GZipEncrypt : IEncrypt
{
    public byte[] Encode(byte[] sourceData) => GZipUtil.Compress(sourceData);

    public byte[] Decode(byte[] encodeData) => GZipUtil.Decompress(encodeData);
}
