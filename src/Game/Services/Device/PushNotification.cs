/*
 * Hands permission requests, channels and scheduled notifications to the platform's notification
 * center, which is looked up anew on each use. A notification finds its channel by the id that it
 * shares with RegisterChannel.
 */
namespace Vorlane;

/// <summary>The game's way to the device's local notifications. Its callers decide what to post, and when.</summary>
public static class PushNotification
{
    private const int DefaultImportance = 3;

    /// <summary>The player's answer to the permission request.</summary>
    public enum PermissionResult
    {
        Granted,
        Denied,
    }

    private static INotificationCenter Center => Runtime.Current.Platform.Get<INotificationCenter>();

    /// <summary>
    /// Checks once a frame while the request is pending. Whatever state it ends in, only Allowed
    /// counts as Granted.
    /// </summary>
    public static async Task<PermissionResult> PermissionRequest(CancellationToken cancel = default)
    {
        Center.RequestPermission();
        while (Center.Permission == NotificationPermission.RequestPending) await Frames.Next(cancel);
        return Center.Permission == NotificationPermission.Allowed ? PermissionResult.Granted : PermissionResult.Denied;
    }

    public static void RegisterChannel(string channelId, string title, string description) =>
        Center.RegisterChannel(new NotificationChannel(channelId, title, description, DefaultImportance));

    /// <param name="elapsedTime">Seconds from now.</param>
    public static void AddSchedule(string title, string message, int badgeCount, int elapsedTime, string channelId)
    {
        // An elapsedTime of 90 at 12:00:00 local time fires at 12:01:30.
        var fireTime = Clock.Source.GetLocalNow().AddSeconds(elapsedTime);
        Center.Schedule(new(title, message, "icon_small", "icon_large", badgeCount, fireTime), channelId);
    }

    public static void AllClear()
    {
        // Cancelling covers what is still to come and removing covers what is already displayed,
        // so clearing takes both.
        Center.CancelScheduled();
        Center.RemoveDisplayed();
    }
}
