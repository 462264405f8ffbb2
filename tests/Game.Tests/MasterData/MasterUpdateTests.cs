/*
 * Checks how MasterManager picks between built-in data, a stored copy and a download. Start
 * creates an engine whose built-in file has version 5 and may put a stored copy beside it. Update
 * then announces a version, as the game server would, with a loopback server in place of the
 * download address. Afterwards the tests compare the version in use, the stored bytes, the
 * requests and the logged errors.
 */
namespace Plenk.Game.Tests;

public sealed class MasterUpdateTests : IDisposable
{
    private const int BuiltIn = 5;
    private const string DownloadFailed = "UpdateRemote: DownloadMaster failed.";

    private readonly LoopbackServer server = new();

    /// <summary>
    /// Worked out at each use from the current runtime, so an engine must have been started first.
    /// </summary>
    private static string StoredCopy =>
        Path.Combine(Runtime.Current.Platform.DataFolder, "A7843688BC3ABFA77B4331970F135680.bytes");

    private static int Version => MasterManager.Instance.GetCurrentVersion();

    public void Dispose() => server.Dispose();

    /// <summary>
    /// The stored copy is version 7 in both cases. When 5 is announced the built-in data is enough
    /// and stays in use; when 7 is announced the stored copy is loaded.
    /// </summary>
    [Theory]
    [InlineData(BuiltIn, BuiltIn)]
    [InlineData(7, 7)]
    public void NothingIsDownloadedWhileTheBuiltInOrStoredCopyWillDo(int announced, int inUse)
    {
        using var engine = Start(stored: Database(7));

        Assert.True(Update(engine, announced).IsSuccess);

        Assert.Equal(inUse, Version);
        Assert.Empty(server.Requests);
    }

    [Fact]
    public void ANewerDatabaseIsDownloadedStoredAndKept()
    {
        using var engine = Start(stored: Database(6));
        server.Answer(200, Database(7));

        Assert.True(Update(engine, 7).IsSuccess);
        // Loads again from disk, which shows that version 7 outlasts the download itself.
        MasterManager.Instance.InitializeMaster();

        Assert.Equal(7, Version);
        Assert.Equal(Database(7), File.ReadAllBytes(StoredCopy));
        Assert.Contains("Authorization: Basic OnRva2Vu", Assert.Single(server.Requests));
    }

    [Theory]
    [InlineData("silent")]
    [InlineData("refused")]
    [InlineData("not a database")]
    [InlineData("half a file")]
    [InlineData("cut short")]
    [InlineData("without formulas")]
    [InlineData("older")]
    public void ABadDownloadLeavesTheStoredCopyInPlaceAndInUse(string download)
    {
        using var engine = Start(stored: Database(6));
        var good = Database(7);
        // For silent the server is given no answer at all.
        if (download != "silent")
        {
            // Half a file arrives as if it were complete, while cut short also tells the server
            // that 20 bytes are missing. The one without formulas carries version 7 but lacks a
            // table the game needs, and the older one has version 5, below the stored 6.
            var body = download switch
            {
                "not a database" => "<html>"u8.ToArray(),
                "half a file" or "cut short" => good[..^20],
                "without formulas" => new DatabaseBuilder().Append([new VersionMaster { MasterVersion = 7 }]).Build(),
                "older" => Database(BuiltIn),
                _ => good,
            };
            server.Answer(download == "refused" ? 404 : 200, body, missingBytes: download == "cut short" ? 20 : 0);
        }

        Assert.Equal(9996, Update(engine, 7).Error.Code);

        Assert.Equal(6, Version);
        Assert.Equal(Database(6), File.ReadAllBytes(StoredCopy));
        // Only the last error is compared, because the ones before it depend on the kind of
        // failure.
        Assert.Equal(DownloadFailed, engine.TakeErrors()[^1]);
    }

    [Fact]
    public void ADamagedStoredCopyIsReplacedByADownload()
    {
        // One missing byte makes the stored copy unreadable, although its version would have been
        // enough.
        using var engine = Start(stored: Database(7)[..^1]);
        server.Answer(200, Database(7));

        Assert.True(Update(engine, 7).IsSuccess);

        Assert.Equal(7, Version);
        Assert.Equal(["Couldn't load RemoveMasterlData."], engine.TakeErrors());
    }

    [Fact]
    public void AnOldStoredCopyNeverReplacesNewerBuiltInData()
    {
        // Version 4 is below the built-in 5, so it must not be used even when the download fails.
        using var engine = Start(stored: Database(BuiltIn - 1));
        server.Answer(503, "Busy"u8.ToArray());

        Assert.True(Update(engine, 7).IsError);

        Assert.Equal(BuiltIn, Version);
        Assert.Equal(["Error DownloadMaster: 503", DownloadFailed], engine.TakeErrors()[^2..]);
    }

    [Fact]
    public void ADownloadThatFallsShortOfTheAnnouncedVersionIsUsedWithAComplaint()
    {
        using var engine = Start();
        // Version 6 is less than the announced 7 but newer than the built-in 5, so it is taken and
        // the mismatch is logged.
        server.Answer(200, Database(6));

        Assert.True(Update(engine, 7).IsSuccess);

        Assert.Equal(6, Version);
        Assert.Equal(["ServerInit: Master version mismatch."], engine.TakeErrors());
    }

    [Fact]
    public void ADownloadThatCannotBeSavedSaysSo()
    {
        using var engine = Start();
        // A folder at the path of the stored copy makes writing the file fail.
        Directory.CreateDirectory(StoredCopy);
        server.Answer(200, Database(7));

        Assert.Equal(-5, engine.Run(MasterManager.Instance.DownloadMaster(server.Url, "token")).Error.Code);

        Assert.Equal(["Couldn't save MasterData."], engine.TakeErrors());
    }

    /// <summary>
    /// Equal versions give equal bytes, so the tests can compare a stored file with a freshly built
    /// one. The formulas row is needed for a download to be accepted.
    /// </summary>
    private static byte[] Database(int version) => new DatabaseBuilder()
        .Append([new VersionMaster { Id = 1, MasterVersion = version }])
        .Append([new FormulaValuesMaster { Id = 1 }])
        .Build();

    private static TestEngine Start(byte[]? stored = null)
    {
        var engine = new TestEngine();
        // AddContent takes text, so it only makes the file and returns its path, and the binary
        // data is written over it.
        File.WriteAllBytes(engine.AddContent(MasterManager.BuiltInFile, ""), Database(BuiltIn));
        if (stored is not null) File.WriteAllBytes(StoredCopy, stored);
        return engine;
    }

    /// <summary>
    /// The version is passed as a function, so it can be read again after other data has been
    /// loaded.
    /// </summary>
    private Result<Unit, APIError> Update(TestEngine engine, int announced) =>
        engine.Run(MasterManager.Instance.UpdateRemote(() => Version, announced, server.Url, "token"));
}
