/*
 * Brings the master data in use up to the server's version by way of one stored file. UpdateRemote
 * tries the stored copy first, downloads if that is not enough, and then loads the copy just
 * written. DownloadMaster only writes the file and leaves db as it was; InitializeRemoteMaster is
 * the step that assigns db. Both put their candidate through Decode and then IsOlder, so unusable
 * or older data is turned down before it is stored or used.
 */
using System.Text;

namespace Vorlane;

public sealed partial class MasterManager
{
    private static readonly APIError DownloadFailed = new(-4);
    private static readonly APIError SaveFailed = new(-5);

    /// <summary>
    /// The name is a hash of a fixed label, so each download replaces the last one; another label
    /// would leave copies already saved unfound.
    /// </summary>
    private static string StoredCopy =>
        Path.Combine(Runtime.Current.Platform.DataFolder, Md5Util.Calculate("MasterData") + ".bytes");

    public bool HasRemoteMaster() => File.Exists(StoredCopy);

    public string EncodeToken(string authToken) => Convert.ToBase64String(Encoding.UTF8.GetBytes(authToken));

    /// <summary>Switches to the stored copy. False if it is absent, unreadable or older than the data in use.</summary>
    public bool InitializeRemoteMaster()
    {
        if (!HasRemoteMaster()) return false;

        // Reading happens inside Decode's try block, so a file that cannot be read ends as null,
        // just like damaged bytes.
        if (Decode(() => File.ReadAllBytes(StoredCopy)) is not { } stored)
        {
            Log.ReleaseError("Couldn't load RemoveMasterlData.");
            return false;
        }

        if (IsOlder(stored)) return false;

        db = stored;
        return true;
    }

    /// <summary>Fetches a database and makes it the stored copy, provided that the game could switch to it.</summary>
    public async Task<Result<bool, APIError>> DownloadMaster(string uri, string accessToken)
    {
        Log.APIInfo($"DownloadMaster: {uri}");
        // Basic credentials have the form user:password. The user is empty here, so a token abc is
        // encoded as ":abc".
        var authorization = $"Basic {EncodeToken($":{accessToken}")}";
        var answer = await APIRequest.DL(uri, request => request.SetHeader("Authorization", authorization), default);
        if (answer.IsNone()) return Fail<bool>("Error DownloadMaster response is none", DownloadFailed);

        var (status, body) = answer.Value;
        // The status is checked first, so the body of a failed answer is never decoded. The
        // decoded database serves only as a test; the raw bytes are what gets stored.
        if (!APIRequest.IsSuccess(status) || Decode(() => body) is not { } downloaded || IsOlder(downloaded))
            return Fail<bool>($"Error DownloadMaster: {status}", DownloadFailed);

        try
        {
            AtomicFile.Write(StoredCopy, body);
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.ReleaseWarning(failure.Message);
            return Fail<bool>("Couldn't save MasterData.", SaveFailed);
        }
    }

    /// <summary>Brings the data up to the server's version, from the stored copy or else by a download.</summary>
    public async Task<Result<Unit, APIError>> UpdateRemote(
        Func<int> localMasterVersionGetter,
        int serverMasterVersion,
        string remoteMasterUri,
        string remoteMasterAccessToken)
    {
        // Kept for the log line at the end, since the getter is called again after db may have
        // changed.
        var initialVersion = localMasterVersionGetter();
        // The stored copy is loaded only if the version in use is too low. With local 3, stored 4
        // and server 5, the copy is switched to, but 4 < 5 still leads to a download.
        var isCurrent = initialVersion >= serverMasterVersion
            || (InitializeRemoteMaster() && localMasterVersionGetter() >= serverMasterVersion);
        if (!isCurrent)
        {
            if ((await DownloadMaster(remoteMasterUri, remoteMasterAccessToken)).IsError)
                return Fail<Unit>("UpdateRemote: DownloadMaster failed.", APIError.MasterInitFailed);

            if (!InitializeRemoteMaster())
                return Fail<Unit>("UpdateRemote: InitializeRemoteMaster failed.", APIError.MasterInitFailed);

            // A version still below the server's is only logged; the update succeeds with the data
            // just loaded.
            if (localMasterVersionGetter() < serverMasterVersion)
                Log.ReleaseError("ServerInit: Master version mismatch.");
        }

        Log.Info($"MasterVersion check: Local={initialVersion}, Remote||Local={this.GetCurrentVersion()}, "
            + $"Server={serverMasterVersion}");
        return Unit.Default;
    }

    /// <summary>The database in the bytes; null, with the reason logged, if the game could not start on it.</summary>
    private static MemoryDatabase? Decode(Func<byte[]> read)
    {
        try
        {
            var database = new MemoryDatabase(read());
            // IsOlder reads the first version row without a check of its own, so a database
            // without one has to be rejected here.
            if (database.VersionMasterTable.Count > 0 && database.FormulaValuesMasterTable.TryFindById(1, out _))
                return database;

            Log.ReleaseWarning("Unusable master data: it lacks its version or its formula values.");
        }
        catch (Exception failure) // damaged bytes make the decoder fail in many different ways
        {
            Log.ReleaseWarning($"Unusable master data: {failure.Message}");
        }

        return null;
    }

    private static Result<T, APIError> Fail<T>(string message, APIError error)
    {
        Log.ReleaseError(message);
        return Result.Error(error);
    }

    /// <summary>
    /// Equal versions are not older, so a copy of the same version can be stored and loaded again.
    /// </summary>
    private bool IsOlder(MemoryDatabase candidate) =>
        candidate.VersionMasterTable.All.First.MasterVersion < this.GetCurrentVersion();
}
