using Plenk.LocalBackend;

namespace Plenk.Game.Tests;

/// <summary>The real local backend, with an empty database, on the clock of whichever engine is running.</summary>
public sealed class TestBackend : IDisposable
{
    private readonly TempFolder folder = new();

    /// <param name="content">The backend's content as YAML, in place of the game's own.</param>
    /// <param name="downloadsFolder">Holds the files that the backend offers for download.</param>
    public TestBackend(string? content = null, string? downloadsFolder = null)
    {
        var options = new LocalBackendOptions
        {
            DataFolder = folder.Path,
            ContentFile = content is null
                ? ContentFiles.OfProject().Find("backend.yaml")!
                : folder.Write("backend.yaml", content),
            DownloadsFolder = downloadsFolder,
            Clock = new EngineClock(),
        };
        Server = LocalBackendServer.StartAsync(options).GetAwaiter().GetResult();
        Connect();
    }

    public LocalBackendServer Server { get; }

    /// <summary>Makes the regions' names lead here, also after they have led elsewhere.</summary>
    public void Connect() => WebHosts.Map(BackendSettings.IsLocalName, Server.Address.Port);

    public void Dispose()
    {
        WebHosts.Clear();
        Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        folder.Dispose();
    }

    private sealed class EngineClock : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => Clock.Source.GetUtcNow();
    }
}
