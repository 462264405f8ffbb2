using System.Security.Cryptography;

namespace Plenk.Engine;

/// <summary>Encrypts secrets under this installation's random key, kept in a file only its owner can read.</summary>
public static class DeviceKey
{
    public const string FileName = "device.key";

    private const int KeySize = 32;
    private const int NonceSize = 12;
    private const int TagSize = 16;
    private const int HeaderSize = NonceSize + TagSize;

    private static string KeyPath => Path.Combine(Runtime.Current.Platform.DataFolder, FileName);

    /// <summary>Gives nonce, tag and AES-GCM ciphertext. The first call makes the key.</summary>
    /// <exception cref="CryptographicException">The key can be neither read nor made.</exception>
    public static byte[] Protect(ReadOnlySpan<byte> secret)
    {
        using var cipher = OpenCipher(createKey: true);
        var box = new byte[HeaderSize + secret.Length];
        var nonce = box.AsSpan(..NonceSize);
        RandomNumberGenerator.Fill(nonce);
        cipher.Encrypt(nonce, secret, box.AsSpan(HeaderSize..), box.AsSpan(NonceSize..HeaderSize));
        return box;
    }

    /// <exception cref="CryptographicException">The bytes were altered, or their key is gone.</exception>
    public static byte[] Unprotect(ReadOnlySpan<byte> box)
    {
        if (box.Length < HeaderSize) throw new CryptographicException("The protected data is cut short.");

        using var cipher = OpenCipher(createKey: false);
        var secret = new byte[box.Length - HeaderSize];
        cipher.Decrypt(box[..NonceSize], box[HeaderSize..], box[NonceSize..HeaderSize], secret);
        return secret;
    }

    /// <summary>Whether the open file is the key. Its bytes decide, since a file can have many names.</summary>
    public static bool IsIn(FileStream file)
    {
        if (!file.CanSeek || file.Length != KeySize || !Runtime.IsRunning || !File.Exists(KeyPath)) return false;

        var bytes = new byte[KeySize];
        RandomAccess.Read(file.SafeFileHandle, bytes, fileOffset: 0);
        return CryptographicOperations.FixedTimeEquals(bytes, File.ReadAllBytes(KeyPath));
    }

    private static AesGcm OpenCipher(bool createKey)
    {
        try
        {
            var key = File.Exists(KeyPath) ? File.ReadAllBytes(KeyPath) : [];
            if (key.Length != KeySize)
                key = createKey ? CreateKey() : throw new CryptographicException($"{KeyPath} is missing or damaged.");
            return new AesGcm(key, TagSize);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new CryptographicException($"Couldn't open {KeyPath}.", error);
        }
    }

    // Written in place: a key cut short has protected nothing yet, and the next call makes another.
    private static byte[] CreateKey()
    {
        Directory.CreateDirectory(Runtime.Current.Platform.DataFolder);
        File.Delete(KeyPath); // only a new file takes the mode below
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        var key = RandomNumberGenerator.GetBytes(KeySize);
        using var file = new FileStream(KeyPath, options);
        file.Write(key);
        file.Flush(flushToDisk: true);
        return key;
    }
}
