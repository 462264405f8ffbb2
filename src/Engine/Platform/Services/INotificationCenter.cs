namespace Plenk.Engine;

/// <summary>The device's local notifications.</summary>
public interface INotificationCenter
{
    /// <summary>The state of the latest request.</summary>
    NotificationPermission Permission { get; }

    /// <summary>Prompts a player who has not answered yet.</summary>
    void RequestPermission();

    void RegisterChannel(NotificationChannel channel);

    void Schedule(LocalNotification notification, string channelId);

    void CancelScheduled();

    void RemoveDisplayed();
}

/// <summary>Whether the game may post notifications.</summary>
public enum NotificationPermission
{
    NotRequested,
    Allowed,
    Denied,
    DeniedDontAskAgain,
    RequestPending,
    BlockedForApp,
}

/// <summary>A group of notifications. Its importance is 0 (none), 2 (low), 3 (default) or 4 (high).</summary>
public sealed record NotificationChannel(string Id, string Title, string Description, int Importance);

/// <summary>A notification and the time at which it is due.</summary>
public sealed record LocalNotification(
    string Title, string Text, string SmallIcon, string LargeIcon, int BadgeNumber, DateTimeOffset FireTime);
