using System.Security.Cryptography;
using System.Text;

namespace Vorlane;

/// <summary>MD5 of a text in upper-case hexadecimal. Characters outside ASCII are hashed as "?".</summary>
public static class Md5Util
{
    public static string Calculate(string input) => Convert.ToHexString(MD5.HashData(Encoding.ASCII.GetBytes(input)));
}

/// <summary>SHA-256 of a text's UTF-8 bytes in upper-case hexadecimal.</summary>
public static class Sha256Util
{
    public static string Calculate(string input) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(input)));
}
