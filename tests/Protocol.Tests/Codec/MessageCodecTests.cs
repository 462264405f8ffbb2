/*
 * Checks the message codec against a message built by other tools, in both directions, and then
 * breaks one layer at a time. A message is base64 over gzip over a 16-byte IV followed by AES
 * ciphertext. The reading tests run twice through Decrypt, which hides whether the codec was given
 * text or bytes.
 */
using System.Security.Cryptography;
using System.Text;

namespace Plenk.Protocol.Tests;

public class MessageCodecTests
{
    /// <summary>
    /// Sixteen ASCII characters, one AES block; they travel in front of the ciphertext as they are.
    /// </summary>
    private const string Iv = "Hq4TvX9bLm2RcY7p";

    // Made without the codec: the map {"title_id": 60001, "os": 1} written by hand, then md5sum for the key,
    // "openssl enc -aes-256-cbc", gzip and base64.
    private const string Ciphertext = "967FFC9B90CB2B58BC2B8F221B847DA57E4B22DB46BEC29754703DABCA91E55E";
    private const string Message =
        "H4sIAAAAAAAAAwEwAM//SHE0VHZYOWJMbTJSY1k3cJZ//JuQyytYvCuPIhuEfaV+SyLbRr7Cl1RwPavKkeVeK0AuyTAAAAA=";

    private static readonly TitleUsersRegisterRequest Record = new() { TitleId = 60001, Os = 1 };
    private static readonly MessageCodec Codec = new("saltSALT01234567");

    // A message is opened from its text, or as the backend does, from the bytes of a request's body into the pool.
    public static TheoryData<bool> Forms => [false, true];

    [Theory]
    [MemberData(nameof(Forms))]
    public void Reads_a_message_made_by_other_tools_even_with_line_breaks(bool fromBytes)
    {
        var (plaintext, iv) = Decrypt(Codec, Message.Insert(40, "\r\n "), fromBytes);

        Assert.Equal(Iv, iv);
        Assert.Equal(Record, WireFormat.Deserialize<TitleUsersRegisterRequest>(plaintext));
    }

    [Fact]
    public void Writes_the_bytes_that_other_tools_write()
    {
        // Compared after decompression, since two gzip writers may pack the same bytes
        // differently.
        var joined = GZipUtil.Decompress(Convert.FromBase64String(Codec.Encode(Record, Iv)));

        Assert.Equal([.. Encoding.ASCII.GetBytes(Iv), .. Convert.FromHexString(Ciphertext)], joined);
    }

    [Theory]
    [MemberData(nameof(Forms))]
    public void Refuses_a_fault_in_any_layer(bool fromBytes)
    {
        static string Pack(byte[] joined) => Convert.ToBase64String(GZipUtil.Compress(joined));
        Action Opening(string message, MessageCodec? codec = null) => () => Decrypt(codec ?? Codec, message, fromBytes);

        // The faults go from the outside in: base64 of a wrong length, a character outside its
        // alphabet, no bytes at all, then bytes that are not gzip.
        Assert.Throws<FormatException>(Opening(Message[..^1]));
        Assert.Throws<FormatException>(Opening(Message[..^4] + "é=="));
        Assert.Throws<InvalidDataException>(Opening(""));
        Assert.Throws<InvalidDataException>(Opening(Convert.ToBase64String(new byte[40])));
        // 0x80 cannot begin a UTF-8 character, so the IV fails to decode although the length, 16 +
        // 16 bytes, is right.
        Assert.Throws<DecoderFallbackException>(Opening(Pack([0x80, .. new byte[31]])));
        Assert.Throws<InvalidDataException>(Opening(Pack(new byte[MessageCodec.MaxMessageBytes + 16])));
        // Another salt gives another key, and the decryption fails; ThrowsAny also accepts derived
        // exceptions.
        Assert.ThrowsAny<CryptographicException>(Opening(Message, new MessageCodec("anotherSalt01234")));
    }

    private static (byte[] Plaintext, string Iv) Decrypt(MessageCodec codec, string message, bool fromBytes)
    {
        if (!fromBytes) return codec.Decrypt(message);

        var opened = codec.DecryptPooled(Encoding.UTF8.GetBytes(message));
        // Copied before Dispose, because the buffer goes back to the pool; the IV can still be
        // read afterwards.
        var plaintext = opened.Bytes.ToArray();
        opened.Dispose();
        Assert.Throws<ObjectDisposedException>(() => opened.Bytes); // given back to the pool, so no longer read
        return (plaintext, opened.Iv);
    }
}
