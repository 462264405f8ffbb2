namespace Plenk.Engine;

/// <summary>The device's ad mediation SDK. Requests return at once; notifications come on the frame thread.</summary>
public interface IAdMediation
{
    event Action? Initialized;

    event Action<AdKind, AdNotice, AdInfo>? Notified;

    string PlatformName { get; }

    /// <summary>The one lower-case word by which reports name this SDK.</summary>
    string MediationType { get; }

    void Initialize();

    void OpenDebugger();

    /// <summary>In points; a width of -1 stands for the whole screen's.</summary>
    float GetAdaptiveBannerHeight(float width);

    /// <summary>For full-screen ads. It may be called before the SDK has finished initialising.</summary>
    void Load(AdKind kind, string unitId);

    void Show(AdKind kind, string unitId, string? placement);

    /// <summary>At the bottom centre of the screen, hidden until it is shown. Banners load by themselves.</summary>
    void CreateBanner(string unitId);

    void SetBannerBackgroundColor(string unitId, Color color);

    void HideBanner(string unitId);
}

/// <summary>The formats of ads.</summary>
public enum AdKind
{
    Rewarded,
    Interstitial,
    Banner,
}

/// <summary>What the ad SDK has to say about an ad.</summary>
public enum AdNotice
{
    Loaded,
    LoadFailed,
    Displayed,
    DisplayFailed,
    RevenuePaid,
    RewardReceived,
    Hidden,
}

/// <summary>The ad that a notification is about. Its revenue is in US dollars.</summary>
public sealed record AdInfo(string UnitId, string Network, string? Format, double Revenue, string? NetworkPlacement);
