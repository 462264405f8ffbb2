/*
 * Checks how the server treats requests that the usual client would not build, and how it limits
 * requests by address. Map writes MessagePack bytes and Send compresses, encrypts and posts them
 * without MessageCodec, so an error shared by both ends of the codec would show here. The limit
 * tests take Turns and Window from AddressLimit instead of repeating the numbers, and advance
 * Clock by a whole window to get their turns back.
 */
using System.IO.Compression;
using System.Net;
using System.Security.Cryptography;
using System.Text;

namespace Plenk.LocalBackend.Tests;

/// <summary>A client of its own, which builds every byte of its requests by hand and so can say what the game never would.</summary>
public sealed class ForgedRequestTests : BackendTest
{
    private const string Hidden = "no control characters and no change of writing direction";
    private const string Blank = "1 to 32 characters";

    /// <summary>
    /// A null refusal means that the name must be accepted and stored as sent. One control
    /// character or direction mark is refused even beside visible letters, whereas the other
    /// invisible characters are refused only where nothing visible is left.
    /// </summary>
    [Theory]
    [InlineData("Ash", null)]
    [InlineData("名前 ひとつ", null)]
    [InlineData("\U0001F469\u200D\U0001F467", null)] // joined by a zero-width joiner, and seen
    [InlineData("Ash\u0007", Hidden)]
    [InlineData("A\nB", Hidden)]
    [InlineData("A\u2028B", Hidden)]
    [InlineData("Ash\u0000", Hidden)]
    [InlineData("\u202Enimda", Hidden)]
    [InlineData("Ash\u2067", Hidden)]
    [InlineData("\u200Fnimda", Hidden)]
    [InlineData("Ash\u200E", Hidden)]
    [InlineData("\u061Cnimda", Hidden)]
    [InlineData("\u200B\u200C\u200D", Blank)]
    [InlineData("\u2060\uFEFF ", Blank)]
    [InlineData("\u3164\u3164", Blank)] // a Hangul filler, drawn as nothing
    [InlineData("\u2800\uFE0F\u034F", Blank)]
    [InlineData("\U000E0041\uFFFC\uE000\u0301", Blank)]
    public async Task A_name_that_would_hide_or_turn_around_what_is_shown_is_refused(string name, string? refusal)
    {
        var device = await NewPlayer();

        var answer = await Send(device, HttpMethod.Put, "/title_users/me", Map(("name", name)));

        Assert.Equal(refusal is null ? HttpStatusCode.OK : HttpStatusCode.BadRequest, answer.StatusCode);
        if (refusal is not null) Assert.Contains(refusal, await answer.Content.ReadAsStringAsync());
        // A refused update must leave the name that the player was created with.
        Assert.Equal(refusal is null ? name : "Ash", Sql($"SELECT name FROM users WHERE id = {device.Id}"));
    }

    [Fact]
    public async Task Bytes_after_the_record_are_refused()
    {
        var device = await NewPlayer();
        var record = Map(("name", "Bryn"));

        // 0xC0 is nil in MessagePack, a complete value of its own, so a reader that stops after
        // the first record would not notice it. The same record without it is then accepted, which
        // shows that the extra byte alone caused the refusal.
        var padded = await Send(device, HttpMethod.Put, "/title_users/me", [.. record, 0xC0]);
        var exact = await Send(device, HttpMethod.Put, "/title_users/me", record);

        Assert.Equal(HttpStatusCode.BadRequest, padded.StatusCode);
        Assert.Contains("Bytes follow", await padded.Content.ReadAsStringAsync());
        Assert.Equal(HttpStatusCode.OK, exact.StatusCode);
    }

    [Fact]
    public async Task One_address_gets_a_few_sign_ins_a_minute_and_then_waits()
    {
        const string Page = $"/stand-in/google/authorize?state=s&redirect_uri={AppAddress}";
        var answers = new List<HttpStatusCode>();
        // Read only for its Turns and Window; the posts below take no turn from this instance.
        var limit = AddressLimit.SignIns(Clock);
        // One post more than the limit. The first is right and still uses a turn: if there were 5
        // turns, the answers would be one Found, four Unauthorized and one TooManyRequests.
        for (var post = 0; post < limit.Turns + 1; post++)
            answers.Add((await PostForm(Page, "account", "ash", passphrase: post == 0 ? "right" : "wrong")).StatusCode);

        Assert.Equal(
            [HttpStatusCode.Found, .. Enumerable.Repeat(HttpStatusCode.Unauthorized, limit.Turns - 1),
                HttpStatusCode.TooManyRequests],
            answers);
        Clock.Advance(limit.Window);
        Assert.Equal(HttpStatusCode.Found, (await PostForm(Page, "account", "ash", passphrase: "right")).StatusCode);
    }

    [Fact]
    public async Task One_address_registers_a_household_of_players_an_hour_and_then_waits()
    {
        var limit = AddressLimit.Registrations(Clock);
        var register = new TitleUsersRegisterRequest { TitleId = Settings.TitleIdJp };
        for (var player = 0; player < limit.Turns; player++)
            await NewDevice().Post<TitleUsersRegisterResponse>("/title_users/register", register);

        // Each registration comes from a new device, so only the shared address can cause the
        // refusal.
        var refused = await NewDevice().TryPost("/title_users/register", register);

        Assert.Equal(HttpStatusCode.TooManyRequests, refused.StatusCode);
        Assert.Contains("Wait a while", await refused.Content.ReadAsStringAsync());
        // Exactly one user for each allowed turn: the refused request has added none.
        Assert.Equal((long)limit.Turns, Sql("SELECT count(*) FROM users"));
        Clock.Advance(limit.Window);
        await NewDevice().Post<TitleUsersRegisterResponse>("/title_users/register", register);
    }

    [Fact]
    public void An_address_is_forgotten_once_its_turns_have_left_the_window()
    {
        var limit = AddressLimit.SignIns(Clock);
        for (var address = 0; address < 1000; address++) limit.TryTake($"127.1.{address / 256}.{address % 256}");
        Assert.Equal(1000, limit.Remembered);

        Clock.Advance(limit.Window);
        // Remembered is read after this call, so 1 means that the thousand old addresses are gone
        // and only the new one is held.
        Assert.True(limit.TryTake("127.0.0.1"));

        Assert.Equal(1, limit.Remembered);
        // Starts at 1 because the address took its first turn above.
        for (var turn = 1; turn < limit.Turns; turn++) Assert.True(limit.TryTake("127.0.0.1"));
        Assert.False(limit.TryTake("127.0.0.1"));
    }

    /// <summary>A MessagePack map of short strings.</summary>
    private static byte[] Map(params (string Key, string Value)[] pairs)
    {
        var bytes = new List<byte> { (byte)(0x80 | pairs.Length) };
        foreach (var (key, value) in pairs)
        {
            foreach (var text in new[] { key, value })
            {
                var utf8 = Encoding.UTF8.GetBytes(text);
                bytes.AddRange([0xD9, (byte)utf8.Length, .. utf8]);
            }
        }

        return [.. bytes];
    }

    /// <summary>Base64 of gzip of the IV and the AES-CBC ciphertext, under the key that the salt and the IV spell.</summary>
    private Task<HttpResponseMessage> Send(Device device, HttpMethod method, string path, byte[] plaintext)
    {
        // Has to be 16 ASCII characters, one AES block.
        const string Iv = "handmadeiv012345";
        using var aes = Aes.Create();
        // The key is the hexadecimal text itself, in capitals: the 16 bytes of the hash become 32
        // characters and so a 256-bit key.
        aes.Key = Encoding.ASCII.GetBytes(Convert.ToHexString(MD5.HashData(Encoding.ASCII.GetBytes(Settings.AesKeySalt + Iv))));
        var ciphertext = aes.EncryptCbc(plaintext, Encoding.ASCII.GetBytes(Iv));
        var packed = new MemoryStream();
        // The gzip stream must be closed before packed is read, or the end of the data would be
        // missing; ToArray still works on the closed memory stream. The IV goes in front, since
        // the reader needs it to derive the key.
        using (var gzip = new GZipStream(packed, CompressionLevel.Fastest)) gzip.Write([.. Encoding.ASCII.GetBytes(Iv), .. ciphertext]);

        return Http.SendAsync(new(method, "/api/v2" + path)
        {
            Headers = { Authorization = new("Bearer", device.Token) },
            Content = new StringContent(Convert.ToBase64String(packed.ToArray())),
        });
    }
}
