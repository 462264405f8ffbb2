using System.Text.Json.Serialization;

namespace SorvelSDKNS;

/// <summary>Where the SDK's banner goes. The SDK is sent the number.</summary>
public enum BannerPos
{
    TOP,
    BOTTOM,
    SAFE_TOP,
    SAFE_BOTTOM,
}

/// <summary>The payload of most ad events.</summary>
public sealed record SimpleAdCallbackInfo(string? unitId, CallbackInfo? callbackInfo);

/// <summary>A rewarded video that could not be played.</summary>
public sealed record SimpleAdCallbackFailInfo(string? unitId, string? code, string? message);

/// <summary>An ad that could not be loaded, or an interstitial that could not be played.</summary>
public sealed record SorvelAdFailedInfo(string? unitId, int errorCode, string? errorMsg);

/// <summary>Who served an ad, and what it paid.</summary>
public sealed class CallbackInfo(double revenue, string? network, string? placementId, string? adsourceId)
{
    [JsonInclude] private readonly double revenue = revenue;
    [JsonInclude] private readonly string? network = network;
    [JsonInclude] private readonly string? placementId = placementId;
    [JsonInclude] private readonly string? adsourceId = adsourceId;

    public double GetRevenue() => revenue;

    public string? GetNetworkFirmId() => network;

    public string? GetNetworkPlacement() => placementId;

    public string? GetAdSourceId() => adsourceId;

    public Dictionary<string, string> GetAdditionInfo() => [];
}
