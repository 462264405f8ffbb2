using Plenk.LocalBackend;

namespace Plenk.Desktop;

/// <summary>The local backend inside this process, with its database in the data folder.</summary>
public sealed class EmbeddedBackend : IDisposable
{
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
        };
        starting = LocalBackendServer.StartAsync(urls is null ? options : options with { Urls = urls });
    }

    /// <summary>Waits until it listens. Not for use inside a frame.</summary>
    /// <exception cref="LaunchFailure">It could not start.</exception>
    public IReadOnlyList<Uri> AwaitAddresses()
    {
        try
        {
            return starting.GetAwaiter().GetResult().Addresses;
        }
        catch (Exception failure) when (failure is ArgumentException or InvalidDataException or IOException)
        {
            throw new LaunchFailure($"The local backend cannot start: {failure.Message}");
        }
    }

    public void Dispose()
    {
        Task.WaitAny(starting);
        if (starting.IsCompletedSuccessfully) starting.Result.DisposeAsync().AsTask().Wait();
    }
}
