using System.Globalization;
using System.Security.Cryptography;

namespace Plenk.Engine;

/// <summary>
/// Encrypts secrets under this installation's random key, kept in two files that only their owner can read: what the
/// key protects is lost only when both are.
/// </summary>
public static class DeviceKey
{
    public const string FileName = "device.key";

    /// <summary>The key's second file: each puts the other back when it is gone or damaged.</summary>
    public const string CopyFileName = "device.key.copy";

    private const int KeySize = 32;
    private const int NonceSize = 12;
    private const int TagSize = 16;
    private const int HeaderSize = NonceSize + TagSize;

    private static string Folder => Runtime.Current.Platform.DataFolder;

    /// <summary>The full path of the key's first file.</summary>
    public static string KeyPath => Path.Combine(Folder, FileName);

    private static string[] KeyPaths => [KeyPath, Path.Combine(Folder, CopyFileName)];

    /// <summary>Gives nonce, tag and AES-GCM ciphertext. The first call makes the key.</summary>
    /// <exception cref="CryptographicException">The key can be neither read nor made.</exception>
    public static byte[] Protect(ReadOnlySpan<byte> secret)
    {
        var stored = ReadKeys();
        var key = stored.FirstOrDefault(key => key is not null) ?? RandomNumberGenerator.GetBytes(KeySize);
        Keep(key, stored, replaceOthers: false);

        using var cipher = new AesGcm(key, TagSize);
        var box = new byte[HeaderSize + secret.Length];
        var nonce = box.AsSpan(..NonceSize);
        RandomNumberGenerator.Fill(nonce);
        cipher.Encrypt(nonce, secret, box.AsSpan(HeaderSize..), box.AsSpan(NonceSize..HeaderSize));
        return box;
    }

    /// <exception cref="DeviceKeyLostException">Both files of the key are gone or damaged.</exception>
    /// <exception cref="CryptographicException">The bytes were altered, or were protected by another key.</exception>
    public static byte[] Unprotect(ReadOnlySpan<byte> box)
    {
        if (box.Length < HeaderSize) throw new CryptographicException("The protected data is cut short.");

        var stored = ReadKeys();
        if (stored.All(key => key is null)) throw new DeviceKeyLostException(KeyPath);

        CryptographicException? refusal = null;
        foreach (var key in stored.OfType<byte[]>().DistinctBy(key => Convert.ToHexString(key)))
        {
            try
            {
                using var cipher = new AesGcm(key, TagSize);
                var secret = new byte[box.Length - HeaderSize];
                cipher.Decrypt(box[..NonceSize], box[HeaderSize..], box[NonceSize..HeaderSize], secret);
                Keep(key, stored, replaceOthers: true); // it opened what it protected, so it is the key
                return secret;
            }
            catch (CryptographicException error)
            {
                refusal = error;
            }
        }

        throw refusal!;
    }

    /// <summary>Whether the open file is the key. Its bytes decide, since a file can have many names.</summary>
    public static bool IsIn(FileStream file)
    {
        if (!file.CanSeek || file.Length != KeySize || !Runtime.IsRunning) return false;

        var bytes = new byte[KeySize];
        RandomAccess.Read(file.SafeFileHandle, bytes, fileOffset: 0);
        return KeyPaths.Any(path =>
            File.Exists(path) && CryptographicOperations.FixedTimeEquals(bytes, File.ReadAllBytes(path)));
    }

    /// <summary>The key in each of its files, or null for a file that is gone or damaged.</summary>
    private static byte[]?[] ReadKeys()
    {
        try
        {
            var keys = new byte[]?[KeyPaths.Length];
            for (var index = 0; index < keys.Length; index++)
            {
                var key = File.Exists(KeyPaths[index]) ? File.ReadAllBytes(KeyPaths[index]) : null;
                keys[index] = key is { Length: KeySize } ? key : null;
            }

            return keys;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new CryptographicException($"Couldn't open {KeyPath}.", error);
        }
    }

    /// <summary>Writes the key into each of its files that holds another, or only into those gone or damaged.</summary>
    private static void Keep(byte[] key, byte[]?[] stored, bool replaceOthers)
    {
        for (var index = 0; index < KeyPaths.Length; index++)
        {
            if (stored[index] is { } held && (!replaceOthers || held.SequenceEqual(key))) continue;

            try
            {
                Write(KeyPaths[index], key);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // The other file still holds the key. Without any, nothing may be protected by a key that is lost.
                if (stored.All(held => held is null) && index == 0)
                    throw new CryptographicException($"Couldn't make {KeyPath}.", error);
                LogConsole.Warning($"The key could not be written to {KeyPaths[index]}: {error.Message}");
            }
        }
    }

    // A side file renamed into place: a key cut short in its only file would lose what it protects.
    private static void Write(string path, byte[] key)
    {
        Directory.CreateDirectory(Folder);
        if (Directory.Exists(path)) MoveAside(path);
        var side = path + ".new";
        File.Delete(side); // only a new file takes the mode below
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        using (var file = new FileStream(side, options))
        {
            file.Write(key);
            file.Flush(flushToDisk: true);
        }

        File.Move(side, path, overwrite: true);
        AtomicFile.FlushFolder(Folder);
    }

    /// <summary>
    /// A folder in the key's place would keep the key from being written there for good. It is moved, never deleted,
    /// into set-aside-&lt;UTC time&gt;/ beside the saves, as the game does with files that it can no longer use.
    /// </summary>
    private static void MoveAside(string path)
    {
        var stamp = Clock.UtcNow.ToString("yyyy-MM-dd-HHmmss", CultureInfo.InvariantCulture);
        var aside = Path.Combine(Folder, "set-aside-" + stamp);
        for (var number = 2; Directory.Exists(Path.Combine(aside, Path.GetFileName(path))); number++)
            aside = Path.Combine(Folder, $"set-aside-{stamp}-{number}");

        Directory.CreateDirectory(aside);
        Directory.Move(path, Path.Combine(aside, Path.GetFileName(path)));
        LogConsole.Warning($"A folder stood in the place of {path}; it was moved to {aside}.");
    }
}

/// <summary>Both files of the device key are gone or damaged, so nothing that it protected can be read.</summary>
public sealed class DeviceKeyLostException(string path)
    : CryptographicException($"{path} and its copy are missing or damaged.")
{
    /// <summary>The key's first file, the one to put back.</summary>
    public string Path => path;
}
