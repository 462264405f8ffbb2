using System.Text;

namespace Vorlane;

/// <summary>Decides which script package fills the module cache: built-in, stored or downloaded.</summary>
public static class TsDownloader
{
    private const string SignatureSuffix = ".sig";
    private const string NotInitialized = "Failed to initialize remote script";

    private static readonly APIError DownloadFailed = new(-4);
    private static readonly APIError SaveFailed = new(-5);

    private static byte[]? localScripts;

    private static string StoredCopy =>
        Path.Combine(Runtime.Current.Platform.DataFolder, Md5Util.Calculate("Scripts") + ".bytes");

    private static bool NeedsSignature => GameSettings.Current.Scripts.PublicKey is not null;

    /// <summary>Does nothing while the module cache is filled.</summary>
    public static async Task LoadFiles(int serverScriptVersion, string remoteScriptAccessToken, string remoteScriptUri)
    {
        if (TsFileMemoryCache.IsCached()) return;

        try
        {
            var manager = TsManager.Instance;
            var builtIn = await AddressableLoader.LoadAsync<RawAsset>(TsManager.PkgPath, manager, manager.DestroyToken);
            if (builtIn.HasValue) LoadScriptsToCache(localScripts = builtIn.Value.ReadBytes());
            else Log.ReleaseError("Failed to load Ts scripts");

            var local = ReadVersion();
            Log.Info($"ScriptVersion check: Local={local}, Server={serverScriptVersion}");
            if (local < serverScriptVersion)
                await LoadRemote(serverScriptVersion, remoteScriptAccessToken, remoteScriptUri);
        }
        finally
        {
            localScripts = null;
        }
    }

    private static async Task LoadRemote(
        int serverScriptVersion, string remoteScriptAccessToken, string remoteScriptUri)
    {
        if (HasRemoteScript())
        {
            if (!InitializeRemoteScript(out var damaged) && !damaged)
            {
                Log.ReleaseError(NotInitialized);
                return;
            }

            if (!damaged && TryReadVersion() is { } saved && saved >= serverScriptVersion)
            {
                Log.Info($"ScriptVersion check: RemoteSaved={saved}, Server={serverScriptVersion}");
                return;
            }
        }

        var download = await DownloadScript(remoteScriptUri, remoteScriptAccessToken);
        if (download.IsError) Log.ReleaseError($"Failed to download script: {download.Error}");
        else if (InitializeRemoteScript(out _)) CheckDownloadedVersion(serverScriptVersion);
        else Log.ReleaseError(NotInitialized);
    }

    private static void CheckDownloadedVersion(int serverScriptVersion)
    {
        if (TryReadVersion() is not { } version) return;

        if (version >= serverScriptVersion)
        {
            Log.Info($"ScriptVersion check: RemoteDownloaded={version}, Server={serverScriptVersion}");
            return;
        }

        Log.ReleaseError("ServerInit: Script version mismatch.");
        Log.Info($"ScriptVersion check: Remote||Local={version}, Server={serverScriptVersion}");
        if (localScripts is not null) LoadScriptsToCache(localScripts);
    }

    private static async Task<Result<bool, APIError>> DownloadScript(string uri, string accessToken)
    {
        Log.APIInfo($"DownloadScript: {uri}");
        if (await Fetch(uri, accessToken) is not { } package) return Result.Error(DownloadFailed);

        var signature = NeedsSignature ? await Fetch(uri + SignatureSuffix, accessToken) : null;
        if (ScriptPackage.TryUnpackDownload(package, signature) is null) return Result.Error(DownloadFailed);

        try
        {
            AtomicFile.Write(StoredCopy, package);
            if (signature is not null) AtomicFile.Write(StoredCopy + SignatureSuffix, signature);
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.ReleaseError("Couldn't save remote Scripts.");
            return Result.Error(SaveFailed);
        }
    }

    // The web layer refuses plain HTTP to any other machine, so what arrives here came over checked HTTPS.
    private static async Task<byte[]?> Fetch(string uri, string accessToken)
    {
        var response = await APIRequest.DL(
            uri,
            request => request.SetHeader("Authorization", "Basic " + EncodeToken(":" + accessToken)),
            TsManager.Instance.DestroyToken);
        if (response is { HasValue: true, Value: ( >= 200 and <= 300, [_, ..] body) }) return body;

        Log.ReleaseError(response.HasValue
            ? $"Error DownloadScript: {response.Value.Status}"
            : "Error DownloadScript response is none");
        return null;
    }

    private static string EncodeToken(string authToken) => Convert.ToBase64String(Encoding.UTF8.GetBytes(authToken));

    private static void LoadScriptsToCache(byte[] bytes) => TsFileMemoryCache.SetCache(ScriptPackage.Unpack(bytes));

    private static bool HasRemoteScript() => File.Exists(StoredCopy);

    /// <param name="damaged">The copy could be read but not used, so that it counts as absent.</param>
    private static bool InitializeRemoteScript(out bool damaged)
    {
        damaged = false;
        try
        {
            var signatureFile = StoredCopy + SignatureSuffix;
            var signature = File.Exists(signatureFile) ? File.ReadAllBytes(signatureFile) : null;
            var modules = ScriptPackage.TryUnpackDownload(File.ReadAllBytes(StoredCopy), signature);
            damaged = modules is null;
            if (modules is null) return false;

            TsFileMemoryCache.SetCache(modules);
            Log.Info("RemoteScripts loaded.");
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.ReleaseError("Couldn't load RemoteScripts.");
            return false;
        }
    }

    private static int ReadVersion()
    {
        using var scope = new TsScope();
        return TsManager.Instance.GetScriptVersion();
    }

    /// <summary>The version of a package from outside. If it cannot start, the built-in one takes its place.</summary>
    private static int? TryReadVersion()
    {
        try
        {
            return ReadVersion();
        }
        catch (Exception failure) when (failure is ScriptException or InvalidCastException)
        {
            Log.ReleaseError($"{NotInitialized}: {failure.Message}");
            if (localScripts is null) IMCache.None<TsFileMemoryCache>();
            else LoadScriptsToCache(localScripts);
            return null;
        }
    }
}
