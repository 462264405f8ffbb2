namespace Plenk.LocalBackend;

/// <summary>What a local backend is started with.</summary>
public sealed record LocalBackendOptions
{
    /// <summary>The folder of the database; it is created if it is missing.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The YAML file of campaigns, rankings, staminas, versions and legal pages.</summary>
    public required string ContentFile { get; init; }

    /// <summary>The YAML file of the rival players; without one a lone player has none.</summary>
    public string? RivalsFile { get; init; }

    /// <summary>The YAML file of what the rivals say in the chat, by language channel; without one they are silent.</summary>
    public string? ChatLinesFile { get; init; }

    /// <summary>
    /// The three files above as the content build compiles them, read in their place while they have not changed.
    /// </summary>
    public string? CompiledContentFile { get; init; }

    /// <summary>The folder that holds MasterData.bytes and Ts/Scripts.bytes. Without one there are none.</summary>
    public string? DownloadsFolder { get; init; }

    /// <summary>The loopback addresses to listen on. Port 0 takes any port that is free.</summary>
    public IReadOnlyList<string> Urls { get; init; } = ["http://127.0.0.1:0"];

    /// <summary>The salt, title ids, secrets and access tokens; they must be those of the game.</summary>
    public BackendSettings Settings { get; init; } = new();

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Long, because the calls that scripts make do not log in again when a session has expired.</summary>
    public TimeSpan SessionLifetime { get; init; } = TimeSpan.FromDays(365);

    /// <summary>
    /// Whether a database that SQLite finds damaged, at the start or in a request, is moved into
    /// set-aside-backend-&lt;UTC time&gt;/ beside it and the backend goes on with a new one. Every account in it is then
    /// lost: the game makes its player a new one, and plays on from the save on his computer.
    /// </summary>
    public bool SetsAsideDamagedDatabase { get; init; }

    public string DatabaseFile => Path.Combine(DataFolder, "backend.db");
}
