/*
 * Checks the bytes ScriptPacker makes from named texts and what it refuses to read back. One test
 * compares a small pack byte for byte; another runs a script that packs with an encoder and a
 * signer, then unpacks with and without the signer. The other two cover the fill that AES leaves
 * on decrypted text and the keys that Scan gives to files.
 */
using Tovik;

namespace Plenk.Game.Tests;

public sealed class ScriptPackerTests
{
    [Fact]
    public void TheLayoutIsFixedAndALyingLengthIsRefused()
    {
        // A 0, the little-endian length 8, eight bytes of content and a closing 0. The content is
        // the count 1 in four bytes, then 'a' and 'b', each behind a one-byte length.
        Assert.Equal("0008000000010000000161016200", Convert.ToHexString(ScriptPacker.Pack(new() { ["a"] = "b" })));
        // The four length bytes read as int.MaxValue, while a single byte follows them.
        Assert.Throws<EndOfStreamException>(() => ScriptPacker.Unpack([0, 255, 255, 255, 127, 0], false));
    }

    [Theory]
    [InlineData("new AESEncrypt({ Key: '0123456789abcdef', IV: 'fedcba9876543210' })")]
    [InlineData("Object.assign(new RSAEncrypt(2048), keys)")]
    [InlineData("new GZipEncrypt()")]
    [InlineData("{ Encode: bytes => bytes.toReversed(), Decode: bytes => bytes.toReversed() }")]
    public void AnEncodedAndSignedPackComesBackOnlyWithItsSigner(string encoder)
    {
        using var game = new ScriptedGame();

        // 300 comes from the intact pack with its signer. The first null is the same pack read
        // without the signer, the second the pack with one bit of its last byte flipped.
        var env = game.Start($$"""
            import { AESEncrypt, GZipEncrypt, RSA, RSAEncrypt, RsaSignature, ScriptPacker } from 'host';
            const rsa = new RSA();
            rsa.GenerateKeyPair();
            const keys = { PublicKey: rsa.PublicKey, PrivateKey: rsa.PrivateKey };
            const [encoder, signer] = [{{encoder}}, Object.assign(new RsaSignature(2048), keys)];
            const pack = ScriptPacker.Pack({ long: 'x'.repeat(300), empty: '' }, encoder, signer);
            const seen = [ScriptPacker.Unpack(pack, encoder, signer).long.length];
            seen.push(ScriptPacker.Unpack(pack, false, encoder));
            pack[pack.length - 1] ^= 1;
            globalThis.result = JSON.stringify([...seen, ScriptPacker.Unpack(pack, false, encoder, signer)]);
            """);

        Assert.Equal("[300,null,null]", env.Eval<string>("result"));
    }

    [Fact]
    public void AWideCipherKeepsItsPadding()
    {
        var cipher = new AES(24);
        cipher.GenerateKeyPair();

        // Decrypt does not strip the fill: three letters come back followed by 21 zero characters.
        Assert.Equal("abc".PadRight(24, '\0'), cipher.Decrypt(cipher.Encrypt("abc")));
    }

    [Fact]
    public void AScanTakesTheRootOffTheFrontOnly()
    {
        using var folder = new TempFolder();
        // The root's own path occurs a second time below the root, so a scan that removed it
        // wherever it occurs would spoil this key.
        var inner = "lib/" + folder["root"].TrimStart('/').Replace(":", "").Replace('\\', '/') + "/a.js";
        folder.Write("root/" + inner, "text");
        folder.Write("root/b.txt", "");

        Assert.Equal(new() { [inner] = "text" }, ScriptPacker.Scan(folder["root"]));
    }
}
