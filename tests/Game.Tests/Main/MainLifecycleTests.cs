/*
 * Covers what MainOrchestra does when the player leaves, returns, deletes the account or meets a
 * server error. Each test starts from an empty StoreFixture. The leaving test swaps in a recording
 * notification center, and the other two instantiate Flow, so that message boxes have a place to
 * open, and wait half a second before looking at the scene.
 */
namespace Plenk.Game.Tests;

public sealed class MainLifecycleTests
{
    private const string Flow = """
        use: UI/Flow
        components: { PrototypeFlowController: { m_Screens: [{ FigmaScreenPrefab: Overlays/TitleMessageBox }] } }
        """;

    /// <summary>
    /// The idle reminder needs stage 25 and falls due 720 minutes after the last idle time. With
    /// 719 the last time lies 719.5 minutes back, and the half minute left is scheduled as 1. With
    /// 720 it lies 720.5 back, so no idle reminder is due. With null no response is cached and the
    /// full 720 minutes count.
    /// </summary>
    [Theory]
    [InlineData(false, 25, 0, "")]
    [InlineData(true, 24, 0, "daily_channel 1440")]
    [InlineData(true, 25, null, "idle_channel 720, daily_channel 1440")]
    [InlineData(true, 25, 719, "idle_channel 1, daily_channel 1440")]
    [InlineData(true, 25, 720, "daily_channel 1440")]
    public void Leaving_schedules_what_the_player_allows_and_has_unlocked(
        bool allowed, int stage, int? idleMinutes, string due)
    {
        using var store = new StoreFixture();
        var center = new Notifications();
        store.Engine.Runtime.Platform.Provide<INotificationCenter>(center);
        SettingPreference.ReadOnly().PushNotificationEnabled = allowed;
        MainDungeonProgress.ReadOnly().LastClearedDungeonId = stage;
        if (idleMinutes is { } minutes)
            IMCache.Set(new TitleUserResponse { LastIdleTimeAt = Clock.UtcNow.AddMinutes(-minutes - 0.5) });

        MainOrchestra.BackgroundDetection(true);
        Assert.Equal(due, string.Join(", ", center.Scheduled));

        // False means the player is back, which must cancel what leaving has scheduled.
        MainOrchestra.BackgroundDetection(false);
        Assert.Empty(center.Scheduled);
    }

    [Fact]
    public void Deleting_before_any_connection_shows_the_error_box_and_keeps_the_saves()
    {
        using var store = new StoreFixture();
        store.Engine.Instantiate(Flow);
        UserResource.Write(new());

        MainOrchestra.DeleteUser();
        store.Engine.Wait(0.5f);

        Assert.Equal(["DeleteUserData error: 9998"], store.Engine.TakeErrors());
        Assert.Equal("Error: 9998", Scenes.FindFirst<CloseMessagePanel>()!.TitleText.Text);
        // The loading panel must be gone too, or it would stay over the error box.
        Assert.Null(Scenes.FindFirst<LoadingPanel>());
        Assert.True(LocalDB.ReadOnly<UserResource>().HasValue);
    }

    [Fact]
    public void Of_two_errors_in_one_frame_both_are_logged_and_the_first_keeps_the_box()
    {
        using var store = new StoreFixture();
        store.Engine.Instantiate(Flow);
        var main = new MainOrchestra();

        // The two errors differ in code, so the title -1 below proves that the box belongs to the
        // first one.
        main.On(new QelServerOrchestra.ErrorResponseCmd(new APIError()));
        main.On(new QelServerOrchestra.ErrorResponseCmd(APIError.NotInitialized));
        store.Engine.Wait(0.5f);

        Assert.Equal(["QelServer error: None", "QelServer error: 9998"], store.Engine.TakeErrors());
        Assert.Equal("Error: -1", Assert.Single(Scenes.FindAll<CloseMessagePanel>()).TitleText.Text);
    }

    private sealed class Notifications : INotificationCenter
    {
        public List<string> Scheduled { get; } = [];

        public NotificationPermission Permission => NotificationPermission.Allowed;

        /// <summary>
        /// Keeps the channel and the minutes from now to the fire time, as text that the theory can
        /// compare with its expected list.
        /// </summary>
        public void Schedule(LocalNotification notification, string channelId) =>
            Scheduled.Add($"{channelId} {(notification.FireTime.UtcDateTime - Clock.UtcNow).TotalMinutes}");

        public void CancelScheduled() => Scheduled.Clear();

        public void RequestPermission() { }

        public void RegisterChannel(NotificationChannel channel) { }

        public void RemoveDisplayed() { }
    }
}
