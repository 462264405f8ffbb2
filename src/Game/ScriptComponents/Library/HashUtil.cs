/*
 * Computes hexadecimal digests with five algorithms. The public methods only choose the algorithm;
 * the private Hash overloads and HashFile do the work. Text is first turned into bytes, a file is
 * opened as a stream, and every path ends in ToString, which sets the case of the digits. No state
 * is kept between calls.
 */
using System.Security.Cryptography;
using System.Text;
using static System.Security.Cryptography.CryptographicOperations;

namespace Tovik;

/// <summary>Digests of texts (as UTF-8), bytes, the rest of streams, and files, in hexadecimal.</summary>
/// <remarks>For a file, <c>exclusive</c> is, despite its name, what lets others write it meanwhile.</remarks>
public static class HashUtil
{
    /// <summary>
    /// Gives 32 digits, upper case unless lower is set. Digests compared as strings must be made
    /// with the same setting.
    /// </summary>
    public static string MD5(string data, bool lower = false) => Hash(HashAlgorithmName.MD5, data, lower);

    public static string MD5(byte[] data, bool lower = false) => Hash(HashAlgorithmName.MD5, data, lower);

    /// <summary>
    /// Reads from the current position to the end and does not rewind, so a second call on the same
    /// stream digests no bytes unless the caller seeks back. The stream stays open and remains the
    /// caller's to dispose.
    /// </summary>
    public static string MD5(Stream inputStream, bool lower = false) =>
        Hash(HashAlgorithmName.MD5, inputStream, lower);

    public static string MD5File(string path, bool lower = false, bool exclusive = false) =>
        HashFile(HashAlgorithmName.MD5, path, lower, exclusive);

    /// <summary>
    /// Gives 40 digits, for a digest of 20 bytes.
    /// </summary>
    public static string SHA1(string data, bool lower = false) => Hash(HashAlgorithmName.SHA1, data, lower);

    public static string SHA1(byte[] data, bool lower = false) => Hash(HashAlgorithmName.SHA1, data, lower);

    public static string SHA1(Stream inputStream, bool lower = false) =>
        Hash(HashAlgorithmName.SHA1, inputStream, lower);

    public static string SHA1File(string path, bool lower = false, bool exclusive = false) =>
        HashFile(HashAlgorithmName.SHA1, path, lower, exclusive);

    /// <summary>
    /// Gives 64 digits, two for each of the 32 bytes.
    /// </summary>
    public static string SHA256(string data, bool lower = false) => Hash(HashAlgorithmName.SHA256, data, lower);

    public static string SHA256(byte[] data, bool lower = false) => Hash(HashAlgorithmName.SHA256, data, lower);

    public static string SHA256(Stream inputStream, bool lower = false) =>
        Hash(HashAlgorithmName.SHA256, inputStream, lower);

    public static string SHA256File(string path, bool lower = false, bool exclusive = false) =>
        HashFile(HashAlgorithmName.SHA256, path, lower, exclusive);

    /// <summary>
    /// Gives 96 digits.
    /// </summary>
    public static string SHA384(string data, bool lower = false) => Hash(HashAlgorithmName.SHA384, data, lower);

    public static string SHA384(byte[] data, bool lower = false) => Hash(HashAlgorithmName.SHA384, data, lower);

    public static string SHA384(Stream inputStream, bool lower = false) =>
        Hash(HashAlgorithmName.SHA384, inputStream, lower);

    public static string SHA384File(string path, bool lower = false, bool exclusive = false) =>
        HashFile(HashAlgorithmName.SHA384, path, lower, exclusive);

    /// <summary>
    /// Gives 128 digits, the longest result here.
    /// </summary>
    public static string SHA512(string data, bool lower = false) => Hash(HashAlgorithmName.SHA512, data, lower);

    public static string SHA512(byte[] data, bool lower = false) => Hash(HashAlgorithmName.SHA512, data, lower);

    public static string SHA512(Stream inputStream, bool lower = false) =>
        Hash(HashAlgorithmName.SHA512, inputStream, lower);

    public static string SHA512File(string path, bool lower = false, bool exclusive = false) =>
        HashFile(HashAlgorithmName.SHA512, path, lower, exclusive);

    /// <summary>
    /// UTF-8 makes the digest independent of the machine's code page. No byte order mark is added,
    /// so a file with the same text matches only if it is UTF-8 without one. Null throws; an empty
    /// text gives the digest of no bytes.
    /// </summary>
    private static string Hash(HashAlgorithmName algorithm, string data, bool lower) =>
        Hash(algorithm, Encoding.UTF8.GetBytes(data), lower);

    private static string Hash(HashAlgorithmName algorithm, byte[] data, bool lower) =>
        ToString(HashData(algorithm, data), lower);

    private static string Hash(HashAlgorithmName algorithm, Stream inputStream, bool lower) =>
        ToString(HashData(algorithm, inputStream), lower);

    private static string HashFile(HashAlgorithmName algorithm, string path, bool lower, bool exclusive)
    {
        // The default lets others only read while the file is open here, so its content cannot
        // change halfway through the digest. The wider sharing also allows writing and deleting,
        // which permits reading a file that another process holds open for writing, but the digest
        // may then mix old and new content.
        var sharing = exclusive ? FileShare.ReadWrite | FileShare.Delete | FileShare.Inheritable : FileShare.Read;
        using var file = ScriptFiles.OpenRead(path, sharing);
        // The digest is complete before the using closes the file.
        return Hash(algorithm, file, lower);
    }

    /// <summary>
    /// The byte 0xAB becomes "AB", or "ab" with lower.
    /// </summary>
    private static string ToString(byte[] hashData, bool lower) =>
        lower ? Convert.ToHexStringLower(hashData) : Convert.ToHexString(hashData);
}
