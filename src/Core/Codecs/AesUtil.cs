using System.Security.Cryptography;
using System.Text;

namespace Vorlane;

/// <summary>AES in CBC mode with PKCS#7 padding; key and vector are the UTF-8 bytes of their texts.</summary>
public static class AesUtil
{
    public const string BaseLetters = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    private const int BlockBytes = 16;

    public static byte[] Encrypt(byte[] input, string key, string iv)
    {
        using var aes = Create(key, iv);
        return aes.EncryptCbc(input, aes.IV);
    }

    public static byte[] Decrypt(ReadOnlySpan<byte> input, string key, string iv)
    {
        using var aes = Create(key, iv);
        return aes.DecryptCbc(input, aes.IV);
    }

    /// <returns>How many bytes of the output the plaintext takes; the output needs the input's length.</returns>
    public static int Decrypt(ReadOnlySpan<byte> input, string key, string iv, Span<byte> output)
    {
        using var aes = Create(key, iv);
        return aes.DecryptCbc(input, aes.IV, output);
    }

    public static string GenerateIV() => string.Create(BlockBytes, 0, static (letters, _) =>
    {
        Span<byte> random = stackalloc byte[BlockBytes];
        RandomNumberGenerator.Fill(random);
        for (var i = 0; i < letters.Length; i++) letters[i] = BaseLetters[random[i] % BaseLetters.Length];
    });

    private static Aes Create(string key, string iv)
    {
        var aes = Aes.Create();
        try
        {
            aes.Key = Encoding.UTF8.GetBytes(key);
            aes.IV = Encoding.UTF8.GetBytes(iv);
            return aes;
        }
        catch
        {
            aes.Dispose();
            throw;
        }
    }
}
