/*
 * Drives overlays through FlowScene, either by tapping its buttons or by publishing OpenOverlayCmd
 * on the global router, and checks stacking, closing, callbacks, delays and tabs. An open overlay
 * is found by id in OverlayUniqueInstances, while its node is a child of OverlayParentTransform.
 * Transitions take FlowScene.Seconds, so Settle has to run before a test may rely on an overlay
 * being fully open or gone. Several tests end by tapping a button, which throws if anything still
 * covers it.
 */
using Vorlane.UI;
using static Plenk.Game.Tests.FlowScene;
using static Vorlane.UI.FigmaPrototypeData;

namespace Plenk.Game.Tests;

public sealed class OverlayTests
{
    [Fact]
    public void OverlaysStackAndCloseOneByOne()
    {
        using var engine = new TestEngine();
        var scene = new FlowScene(engine);
        Node? content = null;

        scene.Input.Tap("OpenBox");
        // The button already exists, but input stays blocked while the overlay is coming in.
        scene.AssertCovered("CloseBox");
        scene.Settle();
        // Run returns once the command is done, so the callback has filled content by the next
        // line.
        engine.Run(Router.Global.Publish(Open("Note") with { OnOverlayInitialized = data => content = data.Content }));
        Assert.Equal("Note", content?.Name);
        scene.Settle();
        Assert.Equal(new Color(0, 0, 0, 0.8f), Background(scene.Overlay("Note")).Color);
        scene.AssertCovered("CloseBox");

        // A click outside closes only the top overlay, and only if it allows that. Note was opened
        // without that permission, so both stay. Once Note is closed by its own button, the same
        // click closes Box, whose button data sets CLOSE_ON_CLICK_OUTSIDE.
        TapCorner();
        Assert.Equal(2, scene.Flow.OverlayUniqueInstances.Count);
        scene.TapAndSettle("CloseNote");
        TapCorner();
        Assert.Empty(scene.Flow.OverlayParentTransform.Node.Children);
        scene.TapAndSettle("OpenBox");
        scene.Input.Tap("CloseBox");

        void TapCorner()
        {
            Input.PressPointer(new(2, 2));
            Input.ReleasePointer(new(2, 2));
            scene.Settle();
        }
    }

    [Theory]
    [InlineData(TransitionType.NONE)]
    [InlineData(TransitionType.DISSOLVE)]
    [InlineData(TransitionType.MOVE_IN)]
    [InlineData(TransitionType.SCALE)]
    public void ClosingTwiceWhileOpeningCallsBackOnceAndUncoversTheScreen(TransitionType type)
    {
        using var engine = new TestEngine();
        var scene = new FlowScene(engine);
        var store = Screen.Instance.DataOrchestrator;
        List<string> calls = [];
        engine.Run(Router.Global.Publish(Open("Box", type)));
        var panel = scene.Overlay("Box");
        // There are two ways to be told of a close: the panel's own callback and one registered in
        // the data store. The stored one runs first and is removed from the store as it is used.
        panel.OnCloseCallback = () => calls.Add("own");
        store.Register(() => new OverlayPanel.OverlayPanelOnCloseData(new(() => calls.Add("stored"))));

        // The command has finished but the opening transition has only begun, so this closes a
        // panel that is still coming in. The second call must not run the callbacks again.
        panel.AnimateClose();
        panel.AnimateClose();
        scene.Settle();

        Assert.Equal(["stored", "own"], calls);
        Assert.False(store.ReadOption<OverlayPanel.OverlayPanelOnCloseData>().HasValue);
        scene.Input.Tap("ToShop");
    }

    [Fact]
    public void OnlyAForcedCommandReplacesAnOpenOverlayEvenBeforeItsSetUp()
    {
        using var engine = new TestEngine();
        var scene = new FlowScene(engine);
        var closes = 0;
        // Not awaited: the panel is registered under its id at once, while the rest of its set-up
        // is still pending.
        var first = Router.Global.Publish(Open("Box"));
        scene.Overlay("Box").OnCloseCallback = () => closes++;

        // The id is taken, so a plain command completes immediately and changes nothing; closes
        // would otherwise exceed 1.
        Assert.True(Router.Global.Publish(Open("Box")).IsCompletedSuccessfully);
        engine.Run(Router.Global.Publish(Open("Box") with { ForceReopen = true }));
        scene.Settle();

        Assert.Equal(1, closes);
        // The replaced command ends without success instead of hanging, so whoever waits for it is
        // released.
        Assert.True(first is { IsCompleted: true, IsCompletedSuccessfully: false });
        Assert.Same(scene.Overlay("Box").Node, Assert.Single(scene.Flow.OverlayParentTransform.Node.Children));
    }

    [Fact]
    public void ACloseCallbackCanReopenItsOwnOverlay()
    {
        using var engine = new TestEngine();
        var scene = new FlowScene(engine);
        scene.TapAndSettle("OpenBox");
        // Runs in the middle of Box's own closing. The end of that closing must not remove the new
        // panel that has taken over the id.
        scene.Overlay("Box").OnCloseCallback =
            () => Router.Global.Publish(Open("Box") with { ForceReopen = true }).Forget();

        scene.TapAndSettle("CloseBox");
        // The first wait, inside TapAndSettle, covers the closing; this one leaves time for the
        // reopened panel.
        scene.Settle();

        Assert.Same(scene.Overlay("Box").Node, Assert.Single(scene.Flow.OverlayParentTransform.Node.Children));
    }

    [Fact]
    public void FailingCallbacksAreReportedAndLeaveNothingCovered()
    {
        using var engine = new TestEngine();
        var scene = new FlowScene(engine);

        var faulty = Open("Box") with { OnOverlayInitialized = _ => throw new FormatException() };
        var opening = Router.Global.Publish(faulty);
        // The exception may arrive wrapped, hence GetBaseException. It goes to the publisher,
        // which is why only the close callback's failure is counted among the engine's errors
        // below.
        Assert.IsType<FormatException>(Assert.ThrowsAny<Exception>(() => engine.Run(opening)).GetBaseException());
        scene.Overlay("Box").OnCloseCallback = () => throw new FormatException();
        scene.Settle();
        scene.TapAndSettle("CloseBox");

        Assert.Single(engine.TakeErrors());
        scene.Input.Tap("ToShop");
    }

    [Fact]
    public void ADelayClosesItsOverlayOnGameTime()
    {
        using var engine = new TestEngine();
        var scene = new FlowScene(engine);
        // Without a transition the closing takes no extra time, so the delay of 1.5 s alone
        // decides: open at 1.4 s, gone at 1.6 s.
        engine.Run(Router.Global.Publish(Open("Toast", TransitionType.NONE)));

        engine.Wait(1.4f);
        Assert.Single(scene.Flow.OverlayUniqueInstances);
        engine.Wait(0.2f);
        Assert.Empty(scene.Flow.OverlayUniqueInstances);
    }

    [Fact]
    public void TabsReplaceEachOtherAndAreKept()
    {
        using var engine = new TestEngine();
        var scene = new FlowScene(engine);
        List<string> events = [];
        // Each pass has its own name variable, so each listener adds the name of its own tab.
        foreach (var name in (string[])["Box", "Note"])
        {
            var button = scene.Find<FigmaPrototypeFlowButton>($"{name}Tab");
            button.OnTabSwitch.AddListener(() => events.Add(name));
            button.OnSameTabClick.AddListener(() => events.Add("same"));
            button.OnTabPanelCreated.AddListener(_ => events.Add("created"));
        }

        scene.TapAndSettle("BoxTab");
        scene.TapAndSettle("BoxTab");
        scene.Input.Tap("NoteTab");
        scene.TapAndSettle("BoxTab"); // while it is still leaving

        // OnTabSwitch is raised on the tab being left as well as on the one being entered. By
        // taps: "Box created", "same", "Box Note created", "Note Box". The last has no "created"
        // because the panel of Box was kept.
        Assert.Equal("Box created same Box Note created Note Box", string.Join(' ', events));
        Assert.True(scene.Input.Shows("CloseBox"));
        Assert.False(scene.Input.Shows("CloseNote"));
    }

    [Fact]
    public void AKeptTabsCloseButtonWorksAtEveryOpening()
    {
        using var engine = new TestEngine();
        var scene = new FlowScene(engine);

        // The first pass creates the panel and the second shows the kept one again, whose close
        // button must still be connected.
        for (var opening = 0; opening < 2; opening++)
        {
            scene.TapAndSettle("BoxTab");
            scene.TapAndSettle("CloseBox");
            Assert.Empty(scene.Flow.OverlayUniqueInstances);
        }
    }

    [Fact]
    public void AKeptTabGetsItsBackgroundBackAndADestroyedOneIsMadeAgain()
    {
        using var engine = new TestEngine();
        var scene = new FlowScene(engine);
        scene.TapAndSettle("DimTab");
        var kept = scene.Overlay("Shop");
        scene.Flow.CloseOpenedTab("Tabs");
        scene.Settle();

        scene.TapAndSettle("DimTab");
        // The 0.5 comes from the tab's overlay_bg_color. Reading it from the saved panel also
        // shows that reopening reused that panel.
        Assert.Equal(0.5f, Background(kept).Color.A);

        // Unlike CloseOpenedTab, this destroys the kept panel, so the next tap has to build
        // another one that can take input.
        scene.Flow.ImmediateCloseOverlayByName("Shop");
        scene.TapAndSettle("DimTab");
        Assert.NotSame(kept, scene.Overlay("Shop"));
        scene.Input.Tap("Buy");
    }

    private static Image Background(OverlayPanel panel) => panel.Node.Find("Background")!.GetComponent<Image>()!;
}
