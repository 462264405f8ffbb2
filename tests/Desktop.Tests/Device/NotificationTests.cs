/*
 * Drives a NotificationSchedule with a manual clock and records the processes it would launch, so
 * due times can be tested to the second.
 */
using System.Diagnostics;

namespace Plenk.Desktop.Tests;

public sealed class NotificationTests
{
    [Fact]
    public void A_notification_is_shown_once_when_due_unless_it_was_cleared()
    {
        using var engine = new TestEngine();
        List<ProcessStartInfo> launched = [];
        using var schedule = new NotificationSchedule(new SystemNotifier(launched.Add));
        engine.Runtime.Platform.Provide<INotificationCenter>(schedule);

        Assert.Equal(PushNotification.PermissionResult.Granted, engine.Run(PushNotification.PermissionRequest()));
        PushNotification.RegisterChannel("idle", "Idle", "Rewards");
        PushNotification.AddSchedule("--help", "$(reboot) 影", 1, 3600, "idle");
        PushNotification.AddSchedule("Tomorrow", "Cleared", 1, 86400, "idle");

        // One second short of the 3600 asked for. The next pass reaches it, and the one after must
        // not show it again.
        Pass(3599);
        Assert.Empty(launched);
        Pass(1);
        Pass(1);
        PushNotification.AllClear();
        // This goes beyond the second notification's 86400 seconds, so only the clearing keeps it
        // from showing.
        Pass(86400);

        var notifier = Assert.Single(launched);
        // The "--" ends the options, so a text such as "--help" stays text; without a shell,
        // "$(reboot)" is not expanded.
        Assert.Equal(["--", "--help", "$(reboot) 影"], notifier.ArgumentList.TakeLast(3));
        Assert.False(notifier.UseShellExecute);

        void Pass(int seconds)
        {
            engine.Clock.Advance(TimeSpan.FromSeconds(seconds));
            schedule.ShowDue();
        }
    }
}
