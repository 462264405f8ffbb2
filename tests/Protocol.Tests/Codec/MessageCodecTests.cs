using System.Security.Cryptography;
using System.Text;

namespace Plenk.Protocol.Tests;

public class MessageCodecTests
{
    private const string Iv = "Hq4TvX9bLm2RcY7p";

    // Made without the codec: the map {"title_id": 60001, "os": 1} written by hand, then md5sum for the key,
    // "openssl enc -aes-256-cbc", gzip and base64.
    private const string Ciphertext = "967FFC9B90CB2B58BC2B8F221B847DA57E4B22DB46BEC29754703DABCA91E55E";
    private const string Message =
        "H4sIAAAAAAAAAwEwAM//SHE0VHZYOWJMbTJSY1k3cJZ//JuQyytYvCuPIhuEfaV+SyLbRr7Cl1RwPavKkeVeK0AuyTAAAAA=";

    private static readonly TitleUsersRegisterRequest Record = new() { TitleId = 60001, Os = 1 };
    private static readonly MessageCodec Codec = new("saltSALT01234567");

    [Fact]
    public void Reads_a_message_made_by_other_tools_even_with_line_breaks()
    {
        var (plaintext, iv) = Codec.Decrypt(Message.Insert(40, "\r\n "));

        Assert.Equal(Iv, iv);
        Assert.Equal(Record, WireFormat.Deserialize<TitleUsersRegisterRequest>(plaintext));
    }

    [Fact]
    public void Writes_the_bytes_that_other_tools_write()
    {
        var joined = GZipUtil.Decompress(Convert.FromBase64String(Codec.Encode(Record, Iv)));

        Assert.Equal([.. Encoding.ASCII.GetBytes(Iv), .. Convert.FromHexString(Ciphertext)], joined);
    }

    [Fact]
    public void Refuses_a_fault_in_any_layer()
    {
        static string Pack(byte[] joined) => Convert.ToBase64String(GZipUtil.Compress(joined));

        Assert.Throws<FormatException>(() => Codec.Decrypt(Message[..^1]));
        Assert.Throws<InvalidDataException>(() => Codec.Decrypt(""));
        Assert.Throws<InvalidDataException>(() => Codec.Decrypt(Convert.ToBase64String(new byte[40])));
        Assert.Throws<DecoderFallbackException>(() => Codec.Decrypt(Pack([0x80, .. new byte[31]])));
        Assert.Throws<InvalidDataException>(() => Codec.Decrypt(Pack(new byte[MessageCodec.MaxMessageBytes + 16])));
        Assert.ThrowsAny<CryptographicException>(() => new MessageCodec("anotherSalt01234").Decrypt(Message));
    }
}
