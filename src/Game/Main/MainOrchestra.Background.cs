/*
 * Schedules push notifications when the game goes to the background and clears them when it comes
 * back. BackgroundDetection handles both directions and keeps the time of leaving in a static
 * field, from which the return decides whether to reload the main scene. PushNotificationSet can
 * also be called by itself: it clears the old schedule first, so repeated calls do not pile up.
 */
namespace Vorlane;

// Going to the background and coming back.
public sealed partial class MainOrchestra
{
    private const string IdleIdChannelId = "idle_channel";
    private const string DailyChannelId = "daily_channel";
    private const int CULT_PANEL_UNLOCK_STAGE_CONDITION = 25;
    private const int MAX_IDLE_REWARD_HOURS = 12;
    private const int MAX_IDLE_REWARD_DURATION = MAX_IDLE_REWARD_HOURS * 60;
    private const int ComeBackMinutes = 24 * 60;
    private const int LongestAbsenceMinutes = 10;

    /// <summary>When the game went to the background; null while it is not known to be there.</summary>
    private static DateTime? lastFocusAt;

    /// <summary>Leaving schedules the notifications. Coming back after a long absence reloads the scene.</summary>
    public static void BackgroundDetection(bool isBackground)
    {
        if (isBackground)
        {
            lastFocusAt = Clock.UtcNow;
            PushNotificationSet();
            return;
        }

        PushNotification.AllClear();
        // Whole minutes are compared, so 10 minutes 59 seconds counts as 10 and does not reload;
        // 11 minutes does.
        if (lastFocusAt is { } left && MinutesSince(left) > LongestAbsenceMinutes) LoadScene(SceneNames.MainReloader);
        // Forgotten so that a second return without a leave between cannot reload again.
        lastFocusAt = null;
    }

    public static void PushNotificationSet()
    {
        PushNotification.AllClear();
        PushNotification.RegisterChannel(IdleIdChannelId, "idle", "Plenk idle push notifications");
        PushNotification.RegisterChannel(DailyChannelId, "daily", "Plenk daily push notifications");
        // The channels are registered even when the player has notifications off; only the
        // scheduling is skipped.
        if (!SettingPreference.ReadOnly().PushNotificationEnabled) return;

        if (MainDungeonProgress.ReadOnly().LastClearedDungeonId >= CULT_PANEL_UNLOCK_STAGE_CONDITION)
        {
            // With no cached user the idle time counts as 0, giving the full 720 minutes. After
            // 500 idle minutes 220 remain; from 720 on, nothing is scheduled.
            var idle = IMCache.Get<TitleUserResponse>().Map(user => MinutesSince(user.LastIdleTimeAt)).UnwrapOr(0);
            var untilFull = MAX_IDLE_REWARD_DURATION - idle;
            if (untilFull > 0) Schedule("IDLE_REWARD_PUSH_TITLE", "IDLE_REWARD_PUSH_MSG", untilFull, IdleIdChannelId);
        }

        Schedule("DAYS_PAST_PUSH_TITLE", "DAYS_PAST_PUSH_MSG", ComeBackMinutes, DailyChannelId);
    }

    public static void PushNotificationUnset() => PushNotification.AllClear();

    private static int MinutesSince(DateTime time) => (int)(Clock.UtcNow - time).TotalMinutes;

    /// <summary>
    /// Converts minutes to seconds: 1440 become 86400. The texts are localized now, not when the
    /// notification appears.
    /// </summary>
    private static void Schedule(string titleLabel, string textLabel, int minutes, string channelId) =>
        PushNotification.AddSchedule(
            Localized(titleLabel), Localized(textLabel), badgeCount: 1, minutes * 60, channelId);
}
