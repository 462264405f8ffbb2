/*
 * Converts bytes, or text by way of UTF-8, to URL-safe Base64 and back.
 */
using System.Buffers.Text;
using System.Text;

namespace Vorlane;

/// <summary>Base64 in the URL-safe alphabet of RFC 4648, without padding.</summary>
public static class Base64UrlEncoder
{
    public static string Encode(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        return Base64Url.EncodeToString(bytes);
    }

    public static string Encode(byte[] bytes, int offset, int length)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        return Base64Url.EncodeToString(bytes.AsSpan(offset, length));
    }

    public static string Encode(string s)
    {
        ArgumentNullException.ThrowIfNull(s);
        return Encode(Encoding.UTF8.GetBytes(s));
    }

    public static byte[] DecodeBytes(string s)
    {
        ArgumentNullException.ThrowIfNull(s);
        // One leftover character carries only 6 bits, too few for a byte.
        if (s.Length % 4 == 1) throw new FormatException("Invalid Base64 URL encoding.");
        // Convert needs the standard alphabet and a length divisible by four: 6 characters give (6
        // + 3) / 4 * 4 = 8, so two '=' are added, while 4 stay 4.
        return Convert.FromBase64String(s.Replace('-', '+').Replace('_', '/').PadRight((s.Length + 3) / 4 * 4, '='));
    }

    public static string Decode(string s) => Encoding.UTF8.GetString(DecodeBytes(s));
}
