using Microsoft.Data.Sqlite;
using Plenk.LocalBackend;

namespace Plenk.Desktop;

/// <summary>The local backend inside this process, with its database in the data folder.</summary>
public sealed class EmbeddedBackend : IDisposable
{
    private const int SqliteFull = 13;

    private readonly Task<LocalBackendServer> starting;

    /// <summary>Begins to start it, on other threads.</summary>
    /// <param name="urls">Where to listen; by default any free loopback port.</param>
    /// <param name="clock">The time of day of the game that it serves; by default the system's.</param>
    public EmbeddedBackend(
        string dataFolder, ContentFiles content, IReadOnlyList<string>? urls = null, TimeProvider? clock = null)
    {
        var options = new LocalBackendOptions
        {
            DataFolder = dataFolder,
            ContentFile = content.Find("backend.yaml") ?? throw new LaunchFailure("The content has no backend.yaml."),
            RivalsFile = content.Find("rivals.yaml"),
            ChatLinesFile = content.Find("chat-lines.yaml"),
            CompiledContentFile = content.Find(CompiledBackendContent.FileName),
            DownloadsFolder = Path.GetDirectoryName(content.Find("MasterData.bytes")),
            Settings = GameSettings.Current.Backend,
            Clock = clock ?? TimeProvider.System,
            // The game then finds its account gone, and carries the save on this computer over to a new one.
            SetsAsideDamagedDatabase = true,
        };
        starting = LocalBackendServer.StartAsync(urls is null ? options : options with { Urls = urls });
    }

    /// <summary>Waits until it listens. Not for use inside a frame.</summary>
    /// <param name="noneWithoutRoom">
    /// Whether a disk without room for its database gives no address rather than a failure: the game then starts
    /// without it, and tells the player why its requests fail.
    /// </param>
    /// <exception cref="LaunchFailure">It could not start.</exception>
    public IReadOnlyList<Uri> AwaitAddresses(bool noneWithoutRoom = false)
    {
        try
        {
            return starting.GetAwaiter().GetResult().Addresses;
        }
        catch (Exception failure) when (noneWithoutRoom && IsDiskFull(failure))
        {
            Log.ReleaseError($"The local backend cannot start, as the disk is full: {failure.Message}");
            return [];
        }
        catch (Exception failure) when (failure is ArgumentException or InvalidDataException or IOException)
        {
            throw new LaunchFailure($"The local backend cannot start: {failure.Message}");
        }
    }

    private static bool IsDiskFull(Exception failure) => LocalDB.IsDiskFull(failure) || ErrorCodes(failure).Contains(SqliteFull);

    private static IEnumerable<int> ErrorCodes(Exception failure)
    {
        for (Exception? error = failure; error is not null; error = error.InnerException)
        {
            if (error is SqliteException { SqliteErrorCode: var code }) yield return code;
        }
    }

    public void Dispose()
    {
        Task.WaitAny(starting);
        if (starting.IsCompletedSuccessfully) starting.Result.DisposeAsync().AsTask().Wait();
    }
}
