using System.Text.Json.Serialization;

namespace Vorlane;

/// <summary>The ad units, and how the stand-in ad network behaves. An empty id turns a format off.</summary>
public sealed record AdSettings
{
    public string RewardedUnitId { get; init; } = "5d1c8e07a94b36f2";

    public string InterstitialUnitId { get; init; } = "";

    public string BannerUnitId { get; init; } = "";

    /// <summary>How long a stand-in ad must be watched.</summary>
    public float StandInSeconds { get; init; } = 5;

    public AdFailure StandInFailure { get; init; }
}

/// <summary>The step at which every stand-in ad fails.</summary>
[JsonConverter(typeof(JsonStringEnumConverter))]
public enum AdFailure
{
    None,
    Load,
    Display,
}

/// <summary>The ad unit id of each format; empty for one that is not in use.</summary>
public static class AdUnits
{
    public static string RewardedAdUnitId => GameSettings.Current.Ads.RewardedUnitId;

    public static string InterstitialAdUnitId => GameSettings.Current.Ads.InterstitialUnitId;

    public static string BannerAdUnitId => GameSettings.Current.Ads.BannerUnitId;
}
