namespace Vorlane;

public sealed partial class QelServerOrchestra
{
    /// <summary>Starts a new session, with a client that has not logged in.</summary>
    public record struct ConnectionInfo(ulong TitleIdJp, string TitleSecretJp, ulong TitleIdUs, string TitleSecretUs)
        : ICmd, IMData
    {
        /// <summary>That of the region in use.</summary>
        public readonly ulong TitleId() => QelServerClient.RegionIsJp ? TitleIdJp : TitleIdUs;

        /// <summary>That of the region in use.</summary>
        public readonly string TitleSecret() => QelServerClient.RegionIsJp ? TitleSecretJp : TitleSecretUs;

        public static ConnectionInfo From(BackendSettings settings) =>
            new(settings.TitleIdJp, settings.TitleSecretJp, settings.TitleIdUs, settings.TitleSecretUs);
    }

    /// <summary>Logs in. With no account stored it registers first, as a guest if no provider is given.</summary>
    public record struct LoginSequenceCmd(Option<string> Provider, Option<string> Token) : ICmd;

    /// <summary>A request has failed for good.</summary>
    public record struct ErrorResponseCmd(APIError Error) : ICmd;

    /// <summary>Renames the player.</summary>
    public record struct SetPlayerNameCmd(string? PlayerName) : ICmd;

    /// <summary>Chooses the region by latency, unless one has been chosen.</summary>
    public record struct FindClosestServer : ICmd;

    /// <summary>Fetches the backend's time.</summary>
    public record struct TimeCurrentTimeRequest : ICmd;

    /// <summary>Fetches the backend's campaigns, staminas, boards and currencies.</summary>
    public record struct TitleMastersRequest : ICmd;

    /// <summary>As <see cref="TitleMastersRequest"/>, unless they are cached.</summary>
    public record struct TitleMastersCachedRequest : ICmd;

    /// <summary>Asks whether this device must load the cloud save.</summary>
    public record struct TitleUserSavedataStateRequest : ICmd;

    /// <summary>Downloads the cloud save.</summary>
    public record struct TitleUserSavedataLoadRequest : ICmd;

    /// <summary>The downloaded cloud save, still packed.</summary>
    public record struct TitleUserSavedataLoadResponse(byte[] Data) : ICmd;

    /// <summary>Packs the player's records and uploads them as the cloud save.</summary>
    public record struct CloudSavedataSaveRequest : ICmd;
}
