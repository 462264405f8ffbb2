using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vorlane;

/// <summary>
/// Where the backend is and what the game shares with it. The defaults name the local backend; the addresses of the
/// other services lie under the first region's unless they are set.
/// </summary>
public sealed record BackendSettings : IJsonOnDeserialized
{
    private const string LocalDomain = ".plenk.localhost";

    /// <summary>An origin; a trailing slash is dropped. Accounts remember it, so the default holds no port.</summary>
    public string JpBaseUrl { get; init => field = value.TrimEnd('/'); } = "http://jp" + LocalDomain;

    public string UsBaseUrl { get; init => field = value.TrimEnd('/'); } = "http://us" + LocalDomain;

    /// <summary>16 ASCII letters and digits.</summary>
    public string AesKeySalt { get; init; } = "n4Rk8WqZ2vTe6LcY";

    public ulong TitleIdJp { get; init; } = 60001;
    public string TitleSecretJp { get; init; } = "Jx7mQ2dVb9KfA4sLp0ZtR6hNc3WyE8uG";
    public ulong TitleIdUs { get; init; } = 1;
    public string TitleSecretUs { get; init; } = "Ub5gT1kXe8MzC3qHw6YrD9nPa2SvF7jL";

    public string RemoteScriptUri { get => field ?? JpBaseUrl + "/content?path=/Scripts.bytes"; init; }
    public string RemoteScriptAccessToken { get; init; } = "5d1c8e42a7b9403f96e0c3d7b28f61a4";
    public string RemoteMasterDataUri { get => field ?? JpBaseUrl + "/content?path=/MasterData.bytes"; init; }
    public string RemoteMasterAccessToken { get; init; } = "b83f07d9e1c64a25a04d7f92c6e1583b";

    public string GeolocateUri { get => field ?? JpBaseUrl + "/geolocate"; init; }

    /// <summary>The origin of the terms of service and the privacy policy.</summary>
    public string LegalHost { get => field ?? JpBaseUrl; init; }

    /// <summary>Where a player whose game is too old is sent for a newer one.</summary>
    public string DownloadPage { get => field ?? JpBaseUrl + "/download"; init; }

    public string AppleAuthorizationEndpoint { get => field ?? StandIn("apple/auth/authorize"); init; }
    public string FacebookAuthorizationEndpoint { get => field ?? StandIn("facebook/v11.0/dialog/oauth"); init; }
    public string FacebookTokenEndpoint { get => field ?? StandIn("facebook/v11.0/oauth/access_token"); init; }
    public string GoogleAuthorizationEndpoint { get => field ?? StandIn("google/authorize"); init; }

    /// <summary>Whether the game has to start a backend of its own.</summary>
    public bool UsesLocalBackend => new[] { JpBaseUrl, UsBaseUrl }.Any(
        url => Uri.TryCreate(url, UriKind.Absolute, out var address) && IsLocalName(address));

    /// <summary>Whether an address stands for the local backend, on whichever port that listens.</summary>
    public static bool IsLocalName(Uri address) => address.Host.EndsWith(LocalDomain, StringComparison.Ordinal);

    void IJsonOnDeserialized.OnDeserialized()
    {
        foreach (var url in new[] { JpBaseUrl, UsBaseUrl })
        {
            if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
                throw new JsonException($"\"{url}\" is not a backend's address, such as http://127.0.0.1:5001.");
        }
    }

    private string StandIn(string path) => $"{JpBaseUrl}/stand-in/{path}";
}
