/*
 * Checks how PrototypeFlowController moves from one screen to another: by flow button, by command,
 * by direct call and through sections. A transition keeps the old and the new screen side by side
 * under a cover that blocks input, and at its end only the new one remains. The tests therefore
 * look at scene.Screens, which lists existing screens from back to front, and tap a button of the
 * arriving screen to prove that the cover is gone. Transitions use linear easing and last
 * FlowScene.Seconds, so positions half way can be worked out.
 */
using Vorlane.UI;
using static Plenk.Game.Tests.FlowScene;
using static Vorlane.UI.FigmaPrototypeData;
using static Vorlane.UI.FigmaPrototypeData.TransitionDirection;
using static Vorlane.UI.FigmaPrototypeData.TransitionType;

namespace Plenk.Game.Tests;

public sealed class ScreenChangeTests
{
    [Fact]
    public void AFlowButtonChangesScreenUnderACoverThatRefusesAnotherChange()
    {
        using var engine = new TestEngine();
        var scene = new FlowScene(engine);
        List<string> announced = [];
        scene.Flow.OnScreenChanged.AddListener((name, _) => announced.Add(name));

        scene.Input.Tap("ToShop");
        scene.AssertCovered("OpenBox");
        // Sent while the change to Shop is running. It is dropped, not queued: Vault appears
        // neither on screen nor among the announced names.
        engine.Run(Router.Global.Publish(new FigmaFlowDivave.ChangeScreenCmd("Vault")));
        scene.Settle();

        Assert.Equal("Shop", scene.Screens);
        Assert.Equal(["Shop"], announced);
        scene.Input.Tap("Buy");
    }

    [Fact]
    public void AHeldFlowButtonActsWhenTheHoldCompletes()
    {
        using var engine = new TestEngine();
        // The Key template declares a plain AtomicHitbox. For a button with trigger_type
        // MOUSE_DOWN it must have been exchanged for a long-press one by the time this constructor
        // returns, or the cast below throws.
        var scene = new FlowScene(engine);
        ((AtomicLongPressHitbox)scene.Find<AtomicButton>("HoldForVault").Hitbox).SetConfig(1, true, 0);

        scene.Input.Tap("HoldForVault");
        Assert.Equal("Home", scene.Screens);
        // Just longer than the configured 1, whereas the tap before was too short. This button's
        // data names no transition, so the new screen is there without settling.
        scene.Input.Hold("HoldForVault", 1.1f);
        Assert.Equal("Vault", scene.Screens);
    }

    /// <summary>
    /// Each row gives the stacking order, the positions of the new and old screens, and the old
    /// one's opacity at half time. The new screen ends at zero, so it started at twice its value:
    /// for MOVE_IN from TOP, -960 means it came from -1920. The old screen starts at zero and ends
    /// at twice its value: 540 is on its way to 1080.
    /// </summary>
    [Theory]
    [InlineData(DISSOLVE, LEFT, "Shop Home", 0, 0, 0, 0, 0.5f)]
    [InlineData(MOVE_IN, TOP, "Home Shop", 0, -960, 0, 0, 1)]
    [InlineData(MOVE_OUT, LEFT, "Shop Home", 0, 0, 540, 0, 1)]
    [InlineData(MOVE_OUT, TOP, "Shop Home", 0, 0, 0, 960, 1)]
    [InlineData(PUSH, LEFT, "Shop Home", 537.5f, 0, -540, 0, 1)]
    [InlineData(SLIDE_IN, RIGHT, "Home Shop", -540, 0, 81, 0, 0.4f)]
    [InlineData(SLIDE_OUT, BOTTOM, "Shop Home", 0, 144, 0, -960, 1)]
    [InlineData(SMART_ANIMATE, LEFT, "Home Shop", 0, 0, 0, 0, 0.25f)]
    public void HalfWayThroughAnEffect(
        TransitionType type, TransitionDirection direction, string order,
        float newX, float newY, float oldX, float oldY, float oldAlpha)
    {
        using var engine = new TestEngine();
        var scene = new FlowScene(engine);

        scene.Flow.TransitionScreen("Shop", Moving(type, direction));
        engine.Wait(Seconds / 2);

        Assert.Equal(order, scene.Screens);
        Assert.Equal(new(newX, newY), PositionOf("Shop"));
        Assert.Equal(new(oldX, oldY), PositionOf("Home"));
        // CurrentScreenInstance is still the old screen until the transition ends. A screen
        // without a FadeGroup counts as fully opaque.
        Assert.Equal(oldAlpha, scene.Flow.CurrentScreenInstance!.GetComponent<FadeGroup>()?.Alpha ?? 1, 0.01f);
        scene.Settle();
        Assert.Equal(("Shop", Vector2.Zero), (scene.Screens, PositionOf("Shop")));

        // Rounds to the nearest half unit, which absorbs small errors of frame timing but keeps
        // 537.5: 537.6 doubles to 1075.2, rounds to 1075 and halves to 537.5.
        Vector2 PositionOf(string name) => Vector2.Round(scene.Find<RectTransform>(name).AnchoredPosition * 2) / 2;
    }

    [Theory]
    [InlineData("empty slot")]
    [InlineData("effect that moves no screens")]
    [InlineData("effect destroyed")]
    [InlineData("old screen destroyed")]
    public void AChangeWhoseEffectCannotEndStillArrives(string trouble)
    {
        using var engine = new TestEngine();
        var scene = new FlowScene(engine);
        var flow = scene.Flow;
        // The first two troubles must be in place before the transition starts; the other two
        // strike while it is running.
        if (trouble == "empty slot") flow.DissolveTransition = null;
        if (trouble == "effect that moves no screens")
        {
            flow.DissolveTransition = new Node("Cover").AddComponent<TransitionEffectAnimationDriven>();
        }

        flow.TransitionScreen("Shop", Moving(DISSOLVE));
        if (trouble == "effect destroyed") flow.DissolveTransition!.Node.Destroy();
        if (trouble == "old screen destroyed") flow.CurrentScreenInstance!.Destroy();
        // Two steps instead of Settle: the change has to arrive as soon as the effect is found
        // unable to finish.
        engine.Step(2);

        Assert.Equal("Shop", scene.Screens);
        scene.Input.Tap("Buy");
    }

    [Fact]
    public void AnImmediateChangeEndsTheRunningTransitionAndOutlivesIt()
    {
        using var engine = new TestEngine();
        var scene = new FlowScene(engine);
        scene.Flow.TransitionScreen("Shop", Moving(MOVE_IN));
        engine.Step(5);

        scene.Flow.SetScreenByName("Vault");
        engine.Step();
        // The tap shows that the cover left together with the aborted transition. Settling then
        // passes the time at which that transition would have ended and could have put Shop in
        // place.
        scene.TapAndSettle("Unlock");

        Assert.Equal("Vault", scene.Screens);
    }

    [Fact]
    public void AnAnimatedCoverReportsTheEndsOfItsClipsAndHidesAfterComingIn()
    {
        using var engine = new TestEngine();
        engine.AddContent("animations/Cover.yaml", """
            clips:
              TransitionOut: { length: 0.2, call: TransitionOutComplete, tracks: { scale: [0, 1] } }
              TransitionIn: { length: 0.2, call: TransitionInComplete, tracks: { scale: [1, 0] } }
            """);
        var cover = engine.Instantiate("""
            active: false
            components:
              Animator: { Clips: Cover }
              TransitionEffectAnimationDriven: { m_TransitionEffectAnimator: $ }
            """).GetComponent<TransitionEffect>()!;
        List<bool> shownAtEnds = [];

        // The cover starts inactive and must be active when this clip ends. Coming in hides it
        // before the callback runs, hence true, then false. Two entries also mean that each
        // callback ran once.
        cover.AnimateOut(() => shownAtEnds.Add(cover.Node.ActiveSelf));
        engine.Wait(0.3f);
        cover.AnimateIn(() => shownAtEnds.Add(cover.Node.ActiveSelf));
        engine.Wait(0.3f);

        Assert.Equal([true, false], shownAtEnds);
    }

    [Fact]
    public void ASectionLeadsToItsStartingScreenAndThenToTheOneLastShown()
    {
        using var engine = new TestEngine();
        var flow = new FlowScene(engine).Flow;

        // The query is lazy, so the screens change only when ToList runs below, one id after
        // another. Market first leads to its start screen, Shop; after a visit to Vault, which
        // belongs to the same section, it leads to Vault.
        var shown = "Market Vault Home Market".Split(' ').Select(id =>
        {
            flow.SetCurrentScreenByNodeId(id);
            return flow.CurrentScreenInstance!.Name;
        });

        Assert.Equal(["Shop", "Vault", "Home", "Vault"], shown.ToList());
    }

    [Fact]
    public void AnUnknownScreenOrTransitionChangesNothing()
    {
        using var engine = new TestEngine();
        var scene = new FlowScene(engine);

        // Market is a section, not a screen: SetCurrentScreenByNodeId accepts it, but
        // TransitionScreen only logs that its definition is missing.
        scene.Flow.TransitionScreen("Market", Moving(PUSH));
        var failure = Assert.Throws<NotImplementedException>(() => scene.Flow.TransitionScreen("Shop", Moving(SCALE)));

        Assert.Equal("Transition type not yet implemented: SCALE", failure.Message);
        Assert.Contains("Definition for screen or section missing: 'Market'", engine.Log);
        Assert.Equal("Home", scene.Screens);
        // Succeeds only if the refused changes left no cover behind.
        scene.Input.Tap("ToShop");
    }
}
