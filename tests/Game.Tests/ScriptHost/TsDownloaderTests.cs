/*
 * Checks which script package ends up in use: the built-in one, the copy stored on disk or one
 * downloaded from a loopback server. Each test arranges the stored file and the server's answers,
 * then calls Update, which runs TsDownloader.LoadFiles and opens an environment to ask the winning
 * package for its version. That version, the file left on disk, the logged errors and the requests
 * made are what the tests compare. Settings and the module cache are static, so Dispose puts them
 * back.
 */
using System.Security.Cryptography;

namespace Plenk.Game.Tests;

public sealed class TsDownloaderTests : IDisposable
{
    /// <summary>
    /// The built-in package is older than the announced version, so a current package has to come
    /// from the disk or the server unless a test announces BuiltIn itself.
    /// </summary>
    private const int BuiltIn = 1;
    private const int Announced = 5;

    private readonly LoopbackServer server = new();

    public void Dispose()
    {
        server.Dispose();
        // GameSettings.Current and the cache outlive the test object; a public key or a filled
        // cache left behind would change the outcome of the next test.
        GameSettings.Current = new();
        IMCache.None<TsFileMemoryCache>();
    }

    // A package is given by its version, or as "junk" (not a package) or "throws" (its start module fails).
    [Theory]
    [InlineData(null, 200, "5", 5, "5", null)]
    [InlineData(null, 300, "6", 6, "6", null)]
    [InlineData(null, 200, "4", BuiltIn, "4", "Script version mismatch")]
    [InlineData(null, 301, "5", BuiltIn, null, "Failed to download script: -4")]
    [InlineData(null, 200, "throws", BuiltIn, "throws", "Failed to initialize remote script")]
    [InlineData("5", 200, "9", 5, "5", null)]
    [InlineData("3", 200, "5", 5, "5", null)]
    [InlineData("3", 500, "5", 3, "3", "Failed to download script: -4")]
    [InlineData("3", 200, "junk", 3, "3", "Failed to download script: -4")]
    [InlineData("3", 200, "4", BuiltIn, "4", "Script version mismatch")]
    [InlineData("junk", 200, "5", 5, "5", null)]
    [InlineData("throws", 200, "5", 5, "5", "Failed to initialize remote script")]
    [InlineData("throws", 500, "5", BuiltIn, "throws", "Failed to download script: -4")]
    public void TheNewestPackageThatWorksWins(
        string? stored, int status, string served, int used, string? kept, string? error)
    {
        using var engine = new TestEngine();
        if (stored is not null) File.WriteAllBytes(StoredCopy(engine), Package(stored));
        server.Answer(status, Package(served));

        // For example, with "3" stored and "4" served, the download replaces the file, but 4 is
        // below the announced 5, so version 1 runs while the file keeps "4". A served "6" is
        // accepted, since it is not below 5.
        Assert.Equal(used, Update(engine, Announced));

        var file = StoredCopy(engine);
        Assert.Equal(kept is null ? null : Package(kept), File.Exists(file) ? File.ReadAllBytes(file) : null);
        if (error is not null) Assert.Contains(error, engine.TakeErrors()[^1]);
        // Passes as well when no request was made, as with a stored package that is already
        // current.
        Assert.All(server.Requests, request => Assert.Contains("Authorization: Basic OnRva2Vu", request));
    }

    [Fact]
    public void NothingIsFetchedWhileTheBuiltInPackageIsCurrentOrTheCacheIsFilled()
    {
        using var engine = new TestEngine();
        server.Answer(200, Package("9"));

        Assert.Equal(BuiltIn, Update(engine, BuiltIn));
        // The first Update left the cache filled, so even a higher announced version changes
        // nothing. The order of these two calls matters.
        Assert.Equal(BuiltIn, Update(engine, Announced));
        Assert.Empty(server.Requests);
    }

    [Theory]
    [InlineData("5", 5)]
    [InlineData("6", BuiltIn)]
    public void WithAPublicKeyOnlyASignedPackageIsUsed(string signed, int used)
    {
        using var engine = new TestEngine();
        using var key = RSA.Create();
        GameSettings.Current = new() { Scripts = new() { PublicKey = key.ExportSubjectPublicKeyInfoPem() } };
        // Version 7 would be recent enough, but no signature is stored beside it, so neither case
        // may end up with it.
        File.WriteAllBytes(StoredCopy(engine), Package("7"));
        server.Answer(200, Package("5"));
        // The signature is made over Package(signed) while the server sends version 5, so it fits
        // only when signed is "5".
        server.AnswerPath("/.sig", key.SignData(Package(signed), HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1));

        Assert.Equal(used, Update(engine, Announced));

        Assert.Equal(used == BuiltIn, engine.TakeErrors().Contains("Failed to download script: -4"));
    }

    [Fact]
    public void ADownloadThatCannotBeSavedIsNotUsed()
    {
        using var engine = new TestEngine();
        // A directory in the place of the file makes the save fail.
        Directory.CreateDirectory(StoredCopy(engine));
        server.Answer(200, Package("5"));

        Assert.Equal(BuiltIn, Update(engine, Announced));

        // The list is compared whole, so the failed save has to be logged first and nothing else
        // may be logged.
        Assert.Equal(["Couldn't save remote Scripts.", "Failed to download script: -5"], engine.TakeErrors());
    }

    [Fact]
    public void AStoredCopyThatCannotBeReadIsLeftAsItIs()
    {
        using var engine = new TestEngine();
        File.WriteAllBytes(StoredCopy(engine), Package("5"));
        // FileShare.None makes reading fail for as long as this handle is open. It is declared
        // after the engine and so is closed before the engine is disposed.
        using var otherProgram = File.Open(StoredCopy(engine), FileMode.Open, FileAccess.Write, FileShare.None);

        Assert.Equal(BuiltIn, Update(engine, Announced));

        Assert.Equal(["Couldn't load RemoteScripts.", "Failed to initialize remote script"], engine.TakeErrors());
        // An unreadable copy does not lead to a download, although the built-in version is below
        // the announced one.
        Assert.Empty(server.Requests);
    }

    [Fact]
    public void PlainHttpToAnotherMachineIsRefused()
    {
        using var engine = new TestEngine();
        server.Answer(200, Package("5"));

        Assert.Equal(BuiltIn, Update(engine, Announced, "http://scripts.example/Scripts.bytes"));

        Assert.Contains("Failed to download script: -4", engine.TakeErrors());
    }

    /// <summary>
    /// Has to give the same path as the downloader uses, or the tests would prepare and inspect the
    /// wrong file.
    /// </summary>
    private static string StoredCopy(TestEngine engine) =>
        Path.Combine(engine.DataFolder, Md5Util.Calculate("Scripts") + ".bytes");

    /// <summary>
    /// The kind is pasted into version.js as bare code, so "5" returns a number. "throws" still
    /// parses there, because a name is looked up only when the function runs; the failure comes
    /// from main.js.
    /// </summary>
    private static byte[] Package(string kind) => kind == "junk" ? [.. "<html>Sign in</html>"u8] : ScriptPackage.Pack(
    [
        ("main.js", kind == "throws" ? "throw Error('broken');" : "export {};"),
        ("cadenzo/ts-manager.js", "export function Bind() {}"),
        ("version.js", $"export const GetScriptVersion = () => {kind};"),
    ]);

    private int Update(TestEngine engine, int announced, string? url = null)
    {
        // The built-in package is written before loading, because LoadFiles may fall back to it.
        File.WriteAllBytes(engine.AddContent(TsManager.PkgPath, ""), Package($"{BuiltIn}"));
        engine.Run(TsDownloader.LoadFiles(announced, "token", url ?? server.Url));
        // Loading must not leave an environment open. The scope below opens one on whatever
        // package won, and closes it once the version is read.
        Assert.False(TsManager.Instance.EnvAvailable);

        using var scope = new TsScope();
        return TsManager.Instance.GetScriptVersion();
    }
}
