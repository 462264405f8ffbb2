using System.Security.Cryptography;
using System.Text;
using Org.BouncyCastle.Crypto;
using Org.BouncyCastle.Crypto.Engines;
using Org.BouncyCastle.Crypto.Modes;
using Org.BouncyCastle.Crypto.Parameters;

namespace Tovik;

/// <summary>Rijndael in CBC mode, its blocks as long as its key. Decrypting keeps the padding of zeros.</summary>
/// <param name="keySize">In bytes: 16, 24 or 32.</param>
public sealed class AES(int keySize = AES.StandardBlockSize) : Cipher
{
    private const int StandardBlockSize = 16;
    private const string KeyLetters = "0123456789abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ";

    public string? Key { get; set; }

    public string? IV { get; set; }

    public override void GenerateKeyPair()
    {
        IV = RandomNumberGenerator.GetString(KeyLetters, keySize);
        Key = RandomNumberGenerator.GetString(KeyLetters, keySize);
    }

    public override byte[] Encrypt(byte[] bytes) =>
        Transform([.. bytes, .. new byte[(keySize - bytes.Length % keySize) % keySize]], encrypt: true);

    public override byte[] Decrypt(byte[] bytes) => Transform(bytes, encrypt: false);

    private byte[] Transform(byte[] blocks, bool encrypt)
    {
        if (Key?.Length != keySize || IV?.Length != keySize) throw InvalidKey();

        var (key, iv) = (Encoding.UTF8.GetBytes(Key)[..keySize], Encoding.UTF8.GetBytes(IV));
        if (keySize == StandardBlockSize)
        {
            using var aes = Aes.Create();
            aes.Key = key;
            return encrypt
                ? aes.EncryptCbc(blocks, iv, PaddingMode.None)
                : aes.DecryptCbc(blocks, iv, PaddingMode.None);
        }

        var wide = new BufferedBlockCipher(new CbcBlockCipher(new RijndaelEngine(keySize * 8)));
        wide.Init(encrypt, new ParametersWithIV(new KeyParameter(key), iv));
        return wide.DoFinal(blocks);
    }
}
