namespace Plenk.Game.Tests;

public sealed class MainLifecycleTests
{
    [Theory]
    [InlineData(false, 25, 0, "")]
    [InlineData(true, 24, 0, "daily_channel 1440")]
    [InlineData(true, 25, null, "idle_channel 720, daily_channel 1440")]
    [InlineData(true, 25, 719, "idle_channel 1, daily_channel 1440")]
    [InlineData(true, 25, 720, "daily_channel 1440")]
    public void Leaving_schedules_what_the_player_allows_and_has_unlocked(bool allowed, int stage, int? idleMinutes, string due)
    {
        using var store = new StoreFixture();
        var center = new Notifications();
        store.Engine.Runtime.Platform.Provide<INotificationCenter>(center);
        SettingPreference.ReadOnly().PushNotificationEnabled = allowed;
        MainDungeonProgress.ReadOnly().LastClearedDungeonId = stage;
        if (idleMinutes is { } minutes) IMCache.Set(new TitleUserResponse { LastIdleTimeAt = Clock.UtcNow.AddMinutes(-minutes - 0.5) });

        MainOrchestra.BackgroundDetection(true);
        Assert.Equal(due, string.Join(", ", center.Scheduled));

        MainOrchestra.BackgroundDetection(false);
        Assert.Empty(center.Scheduled);
    }

    [Fact]
    public void Deleting_before_any_connection_shows_the_error_box_and_keeps_the_saves()
    {
        using var store = new StoreFixture();
        store.Engine.Instantiate("""
            use: UI/Flow
            components: { PrototypeFlowController: { m_Screens: [{ FigmaScreenPrefab: Overlays/TitleMessageBox }] } }
            """);
        UserResource.Write(new());

        MainOrchestra.DeleteUser();
        store.Engine.Wait(0.5f);

        Assert.Equal(["DeleteUserData error: 9998"], store.Engine.TakeErrors());
        Assert.Equal("Error: 9998", Scenes.FindFirst<CloseMessagePanel>()!.TitleText.Text);
        Assert.Null(Scenes.FindFirst<LoadingPanel>());
        Assert.True(LocalDB.ReadOnly<UserResource>().HasValue);
    }

    [Fact]
    public void An_intro_ends_after_its_pauses_and_leaves_no_player()
    {
        using var engine = new TestEngine();
        engine.AddContent("animations/Intro.yaml", "clips: { OpenBlack: { length: 1 }, Approach: { length: 1 }, WakeUp: { length: 1 } }");
        var intro = engine.Instantiate("components: { Animator: { Clips: Intro }, Intro: { advManager: Story/Player, animator: $ } }");

        engine.Run(intro.GetComponent<Intro>()!.RunIntro());
        Assert.InRange(Time.Now, 13.5, 14);
        engine.Step();

        Assert.Empty(Scenes.FindAll<Vorlane.Adv.AdvManager>(includeInactive: true));
    }

    private sealed class Notifications : INotificationCenter
    {
        public List<string> Scheduled { get; } = [];

        public NotificationPermission Permission => NotificationPermission.Allowed;

        public void Schedule(LocalNotification notification, string channelId) =>
            Scheduled.Add($"{channelId} {(notification.FireTime.UtcDateTime - Clock.UtcNow).TotalMinutes}");

        public void CancelScheduled() => Scheduled.Clear();

        public void RequestPermission() { }

        public void RegisterChannel(NotificationChannel channel) { }

        public void RemoveDisplayed() { }
    }
}
