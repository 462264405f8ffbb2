using System.IO.Compression;
using System.Security.Cryptography;

namespace Vorlane;

/// <summary>The format that scripts are delivered in: a ZIP archive of sources, encrypted as a whole.</summary>
public static class ScriptPackage
{
    public const string Extension = ".js";

    // A fixed time, so that the same sources always give the same bytes.
    private static readonly DateTimeOffset EntryTime = new(2020, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public static string ModuleId(string entryName) =>
        entryName.EndsWith(Extension, StringComparison.Ordinal) ? entryName[..^Extension.Length] : entryName;

    public static byte[] Pack(IEnumerable<(string Name, string Text)> files)
    {
        using var plain = new MemoryStream();
        using (var archive = new ZipArchive(plain, ZipArchiveMode.Create))
        {
            foreach (var (name, text) in files)
            {
                var entry = archive.CreateEntry(name);
                entry.LastWriteTime = EntryTime;
                using var writer = new StreamWriter(entry.Open());
                writer.Write(text);
            }
        }

        return AesUtil.Encrypt(plain.ToArray(), TsManager.PkgKey, TsManager.PkgIV);
    }

    /// <summary>The source text of each module, by id.</summary>
    /// <exception cref="CryptographicException">The bytes were not encrypted with the package key.</exception>
    /// <exception cref="InvalidDataException">The archive is damaged.</exception>
    public static Dictionary<string, string> Unpack(byte[] package)
    {
        using var archive =
            new ZipArchive(new MemoryStream(AesUtil.Decrypt(package, TsManager.PkgKey, TsManager.PkgIV)));
        Dictionary<string, string> modules = [];
        foreach (var entry in archive.Entries)
        {
            using var reader = new StreamReader(entry.Open());
            modules[ModuleId(entry.FullName)] = reader.ReadToEnd();
        }

        return modules;
    }

    /// <summary>The modules of a package from outside; null if it is damaged or lacks the signature it needs.</summary>
    public static Dictionary<string, string>? TryUnpackDownload(byte[] package, byte[]? signature)
    {
        try
        {
            return IsSigned(package, signature)
                ? Unpack(package)
                : throw new CryptographicException("Its signature is missing or does not verify.");
        }
        catch (Exception failure) when (failure is CryptographicException or InvalidDataException or ArgumentException)
        {
            Log.ReleaseWarning($"The script package cannot be opened: {failure.Message}");
            return null;
        }
    }

    private static bool IsSigned(byte[] package, byte[]? signature)
    {
        if (GameSettings.Current.Scripts.PublicKey is not { } publicKey) return true;

        using var rsa = RSA.Create();
        rsa.ImportFromPem(publicKey);
        return signature is not null &&
               rsa.VerifyData(package, signature, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
    }
}
