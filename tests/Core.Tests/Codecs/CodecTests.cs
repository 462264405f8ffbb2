/*
 * Checks the hash, encryption and compression helpers against known results, round trips and
 * damaged input. The hashes and AES are compared with fixed values, so a change that still agrees
 * with itself would be noticed. Gzip is tried on random data, and its stored form is also read by
 * the GZipStream of .NET.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using CsCheck;

namespace Plenk.Core.Tests.Codecs;

public sealed class CodecTests
{
    /// <summary>
    /// 32 ASCII characters give a 32-byte key, and the 16 of Vector fill one AES block.
    /// </summary>
    private const string Key = "0123456789abcdef0123456789ABCDEF";
    private const string Vector = "fedcba9876543210";

    [Fact]
    public void DigestsAgreeWithTheirPublishedVectors()
    {
        Assert.Equal("900150983CD24FB0D6963F7D28E17F72", Md5Util.Calculate("abc"));
        Assert.Equal("BA7816BF8F01CFEA414140DE5DAE2223B00361A396177A9CB410FF61F20015AD", Sha256Util.Calculate("abc"));
    }

    [Fact]
    public void Md5SeesOnlyAscii() => Assert.Equal(Md5Util.Calculate("caf?"), Md5Util.Calculate("café"));

    [Theory]
    [InlineData("", 0, 0x02CC5D05)]
    [InlineData("", 0x9E3779B1, 0x36B78AE7)]
    [InlineData("abc", 0, 0x32D153FF)]
    [InlineData("Nobody inspects the spammish repetition", 0, 0xE2293B2F)]
    public void EveryFormOfXxHashAgreesWithThePublishedVectors(string text, uint seed, uint hash)
    {
        // The extra text must not affect the hash, which shows that the given length is respected.
        // The stream starts at position 2, yet it must be hashed from its beginning and left at 0.
        var bytes = Encoding.UTF8.GetBytes(text + "not hashed");
        using var stream = new MemoryStream(bytes) { Position = 2 };

        Assert.Equal(hash, XxHashUtil.CalculateHash(bytes, text.Length, seed));
        Assert.Equal(hash, XxHashUtil.CalculateHash(stream, text.Length, seed));
        Assert.Equal(0, stream.Position);
        Assert.Equal(Convert.ToBase64String(BitConverter.GetBytes(hash)), XxHashUtil.Calculate(text, seed));
    }

    [Fact]
    public void AesIsCbcWithPaddingOverTheBytesOfKeyAndVector()
    {
        // The text has 31 bytes, so padding adds one to fill two blocks.
        var plain = "plain text of more than a block"u8.ToArray();
        var cipher = Convert.FromBase64String("xbKh+V2o89KbBp8Plc2DTUB57gQYd5Z3zgLtHQ8AwJw=");

        Assert.Equal(cipher, AesUtil.Encrypt(plain, Key, Vector));
        Assert.Equal(plain, AesUtil.Decrypt(cipher, Key, Vector));
        Assert.Matches("^[A-Za-z0-9]{16}$", AesUtil.GenerateIV());
    }

    /// <summary>
    /// In turn the key, the vector and the data have a wrong length; 15 bytes are not a whole
    /// block.
    /// </summary>
    [Theory]
    [InlineData(16, "short", Vector)]
    [InlineData(16, Key, "short")]
    [InlineData(15, Key, Vector)]
    public void AesRefusesWrongLengths(int length, string key, string iv) =>
        Assert.ThrowsAny<CryptographicException>(() => AesUtil.Decrypt(new byte[length], key, iv));

    [Fact]
    public void GzipRestoresAnyBytes() =>
        Gen.Byte.Array[0, 20_000].Sample(data => GZipUtil.Decompress(GZipUtil.Compress(data)).SequenceEqual(data));

    [Fact]
    public void GzipStoredAsItIsIsReadByTheSystemsGzip() =>
        Gen.Byte.Array[0, 140_000].Sample(data =>
        {
            using var gzip = new GZipStream(new MemoryStream(GZipUtil.Store(data)), CompressionMode.Decompress);
            using var output = new MemoryStream();
            gzip.CopyTo(output);
            return output.ToArray().SequenceEqual(data)
                && GZipUtil.Decompress(GZipUtil.Store(data)).SequenceEqual(data);
        });

    [Fact]
    public void GzipOfNothingIsStillAGzipStream()
    {
        Assert.Equal([0x1F, 0x8B], GZipUtil.Compress([])[..2]);
        Assert.Equal("", GZipUtil.Decompress(GZipUtil.Compress("")));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(256)] // too varied to shrink, so it is stored as it is
    public void GzipCutAnywhereIsRefused(int alphabet)
    {
        // The fixed seed gives the same bytes on every run.
        var random = new Random(1);
        var whole = GZipUtil.Compress([.. 300.Times(_ => (byte)random.Next(alphabet))]);

        // Every shorter prefix is tried, from the empty one to the one that lacks just the last
        // byte.
        for (var length = 0; length < whole.Length; length++)
            Assert.Throws<InvalidDataException>(() => GZipUtil.Decompress(whole[..length]));
    }
}
