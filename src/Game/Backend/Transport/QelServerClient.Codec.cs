/*
 * Encrypts request records and decrypts answers through a MessageCodec built from the salt in
 * Settings; the caller supplies a request's IV and gets an answer's IV back beside its plaintext.
 */
using Vorlane.TestCenter;

namespace Vorlane;

public sealed partial class QelServerClient
{
    private static string AES_KEY_SALT => Settings.AesKeySalt;

    private static MessageCodec Codec => new(AES_KEY_SALT);

    public static string EncryptRequest<T>(T request, string iv) => Codec.Encode(request, iv);

    public static (byte[] Plaintext, string Iv) DecryptResponse(string response) => Codec.Decrypt(response);

    /// <summary>A self-test for scripts: a record must survive the codec.</summary>
    public static void EncryptDecryptTest()
    {
        var iv = AesUtil.GenerateIV();
        Tester.AssertEqual(iv.Length, 16);
        Tester.AssertEqual(Codec.KeyFor(iv).Length, 32);

        var message = EncryptRequest(new TitleUsersRegisterRequest { TitleId = 3 }, iv);
        // No IV is passed here: the message alone must be enough to decrypt it.
        var decoded = WireFormat.Deserialize<TitleUsersRegisterRequest>(DecryptResponse(message).Plaintext);
        Tester.AssertEqual(decoded.TitleId, 3UL);
    }
}
