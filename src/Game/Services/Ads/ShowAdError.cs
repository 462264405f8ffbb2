namespace Vorlane;

/// <summary>Why an ad was not loaded, not shown or not rewarded.</summary>
public enum ShowAdError
{
    Unknown,
    NotInitialized,
    ClosedWithoutReward,
}
