namespace Vorlane;

/// <summary>Permission to be tracked. This platform has no such prompt, so the answers are fixed.</summary>
public static class AppTrackingTransparency
{
    public static AppTrackingTransparencyStatus GetTrackingAuthorizationStatus() =>
        AppTrackingTransparencyStatus.UnKnown;

    public static void RequestTrackingAuthorization(Action<AppTrackingTransparencyStatus>? callback) =>
        callback?.Invoke(AppTrackingTransparencyStatus.NotDetermined);
}

/// <summary>The answers of a tracking prompt.</summary>
public enum AppTrackingTransparencyStatus
{
    UnKnown = -1,
    NotDetermined,
    Restricted,
    Denied,
    Authorized,
}
