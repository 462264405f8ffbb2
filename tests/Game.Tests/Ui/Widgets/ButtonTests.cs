using Vorlane.UI;

namespace Plenk.Game.Tests;

public sealed class ButtonTests
{
    private const string OneButton = "- { name: Buy, use: Widgets/GoldButton, text: Buy }";

    private readonly List<string> seen = [];

    [Fact]
    public void AButtonDipsAndClicksOnlyWhenReleasedOnIt()
    {
        using var scene = new UiScene(OneButton);
        Listen(scene, "Buy");

        Input.PressPointer(scene.CenterOf("Buy"));
        scene.Engine.Wait(0.2f);
        Assert.True(scene["Content"].LocalScale.X < 1);

        Input.ReleasePointer(Vector2.One);
        scene.Engine.Wait(0.2f);
        Assert.Equal(1, scene["Content"].LocalScale.X);
        Assert.Empty(seen);

        scene.Player.Tap("Buy");
        Assert.Equal(["Buy"], seen);
    }

    [Fact]
    public void ADisabledButtonIsGreyAndSilentUntilEnabledAgain()
    {
        using var scene = new UiScene(OneButton);
        var (button, label) = (Listen(scene, "Buy"), scene.Get<TextLabel>("Label"));
        Assets.Get<Template>("Audio/AudioManager").Instantiate();

        button.interactable = false;
        scene.Player.Tap("Buy");
        Assert.Empty(seen);
        Assert.False(TapSounds());
        Assert.Equal((true, Theme.ColorNamed("quiet")), (scene["Disabled"].ActiveSelf, label.Color));

        button.interactable = true;
        scene.Player.Tap("Buy");
        Assert.Single(seen);
        Assert.True(TapSounds());
        Assert.Equal((false, Theme.ColorNamed("on-gold")), (scene["Disabled"].ActiveSelf, label.Color));

        static bool TapSounds()
        {
            var samples = new float[4096];
            AudioMixer.Current.Render(samples);
            return samples.Any(sample => sample != 0);
        }
    }

    [Fact]
    public void ADragOnAButtonScrollsItsListAndDoesNotClick()
    {
        using var scene = new UiScene("""
            - use: Widgets/ScrollColumn
              children: [{ height: 1200 }, { name: Buy, use: Widgets/GoldButton }, { height: 3000 }]
            """);
        Listen(scene, "Buy");
        var start = scene.CenterOf("Buy");

        scene.Player.Drag("Buy", new(0, 200));
        Assert.True(scene.CenterOf("Buy").Y > start.Y + 50);

        // So fast that the pointer leaves the button, which the list then brings back under it.
        start = scene.CenterOf("Buy");
        Input.PressPointer(start);
        Input.MovePointer(start + new Vector2(0, 12));
        Input.MovePointer(start + new Vector2(0, 200));
        Input.ReleasePointer(start + new Vector2(0, 200));
        scene.Engine.Step();
        Assert.Empty(seen);

        scene.Engine.Wait(0.1f);
        scene.Player.Tap("Buy");
        Assert.Single(seen);
    }

    [Theory]
    [InlineData(0, false, 0.25f, 1.1f, "down tick tick tick tick click up:1.1 tick")]
    [InlineData(1, true, 0, 3, "down up:1.0 complete click up:0.0")]
    [InlineData(0.5f, false, 0, 0.2f, "down click up:0.2")]
    public void ALongPressIsTimed(float longest, bool releases, float interval, float held, string expected)
    {
        using var scene =
            new UiScene(OneButton, waking => MakeLongPress(waking).SetConfig(longest, releases, interval));

        scene.Player.Hold("Buy", held);

        Assert.Equal(expected, string.Join(' ', seen));
    }

    [Fact]
    public void ALongPressReportsAReleaseOutsideAndNothingWhileDisabled()
    {
        using var scene = new UiScene(OneButton, waking => MakeLongPress(waking).SetConfig(0, false, 5));

        scene.Player.Drag("Buy", new(0, 400));
        scene.Get<AtomicButton>("Buy").interactable = false;
        scene.Player.Hold("Buy", 6);

        Assert.Equal(["down", "up:-1.0"], seen);
    }

    [Fact]
    public void ASmallButtonOnALongPressedOneKeepsItsClicks()
    {
        using var scene = new UiScene(
            "- { name: Buy, use: Widgets/Button, children: [{ name: Info, use: Widgets/IconButton }] }",
            waking => MakeLongPress(waking));
        Listen(scene, "Info");

        scene.Player.Tap("Info");

        Assert.Equal(["Info"], seen);
    }

    [Fact]
    public void APublishingButtonIsBusyUntilItsHandlersEndEvenIfTheyFail()
    {
        using var scene = new UiScene(OneButton);
        var handling = new TaskCompletionSource();
        using var route = Router.Global.SubscribeAsync<BuyCmd>(_ =>
        {
            seen.Add("handled");
            return handling.Task;
        });
        scene.Get<AtomicButton>("Buy").PublishUntilDone(new BuyCmd());

        scene.Player.Tap("Buy");
        scene.Player.Tap("Buy");
        Assert.Single(seen);

        handling.SetException(new InvalidOperationException("Sold out"));
        scene.Engine.Step();
        Assert.Contains("Sold out", Assert.Single(scene.Engine.TakeErrors()));

        handling = new();
        scene.Player.Tap("Buy");
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void AOneShotButtonPublishesOnceAndDropsItsOtherListeners()
    {
        using var scene = new UiScene(OneButton);
        using var route = Router.Global.Subscribe<BuyCmd>(_ => seen.Add("handled"));
        Listen(scene, "Buy").PublishOneShot(new BuyCmd());

        scene.Player.Tap("Buy");
        scene.Player.Tap("Buy");

        Assert.Equal(["Buy", "handled"], seen);
    }

    [Fact]
    public void AClickStreamDropsClicksWhileBusyAndEndsWithItsButton()
    {
        using var scene = new UiScene(OneButton);
        var reading = Read();

        scene.Player.Tap("Buy");
        scene.Player.Tap("Buy");
        scene.Engine.Wait(2);
        scene.Player.Tap("Buy");
        scene.Engine.Wait(2);
        scene["Buy"].Destroy();

        Assert.ThrowsAny<OperationCanceledException>(() => scene.Engine.Run(reading));
        Assert.Equal(2, seen.Count);

        async Task Read()
        {
            await foreach (var _ in scene.Get<AtomicButton>("Buy").OnClickAsAsyncEnumerable())
            {
                seen.Add("item");
                await Frames.Delay(1);
            }
        }
    }

    [Fact]
    public void AButtonTemplateTakesItsFramesPlace()
    {
        using var scene = new UiScene("""
            - { name: Frame, size: [300, 100], offset: [50, 70], alpha: 0.5 }
            - { name: Wrapper, use: Widgets/Button }
            """);
        var (frame, wrapper) = (scene.Get<RectTransform>("Frame"), scene.Get<FigmaButtonTemplate>("Wrapper"));
        var place = frame.WorldRect;

        wrapper.Setup(frame);

        Assert.Equal(("Frame", 0, place), (wrapper.Node.Name, wrapper.Node.SiblingIndex, frame.WorldRect));
        Assert.Equal(0.5f, wrapper.GetContentComponent<FadeGroup>()!.Alpha);
    }

    private AtomicButton Listen(UiScene scene, string name)
    {
        var button = scene.Get<AtomicButton>(name);
        button.onClick.AddListener(() => seen.Add(name));
        return button;
    }

    private AtomicLongPressHitbox MakeLongPress(UiScene scene)
    {
        var button = scene.Get<AtomicButton>("Buy");
        button.ConvertToLongPressHitbox();
        button.onClick.AddListener(() => seen.Add("click"));

        var hitbox = (AtomicLongPressHitbox)button.Hitbox;
        hitbox.OnClickDown.AddListener(() => seen.Add("down"));
        hitbox.OnClickUp.AddListener(seconds => seen.Add(FormattableString.Invariant($"up:{seconds:0.0}")));
        hitbox.OnHoldComplete.AddListener(() => seen.Add("complete"));
        hitbox.OnIntervalTrigger.AddListener(() => seen.Add("tick"));
        return hitbox;
    }

    private readonly record struct BuyCmd : ICmd;
}
