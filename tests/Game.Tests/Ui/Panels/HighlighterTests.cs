/*
 * Checks the Highlighter, a single shared spotlight that dims the scene around one button. With
 * disableRaycast false it also blocks every other button until the target is pressed; with true it
 * only dims. The final taps on ToShop show that no blocker remains.
 */
using Vorlane.UI;

namespace Plenk.Game.Tests;

public sealed class HighlighterTests
{
    [Fact]
    public void OnlyTheHighlightedButtonCanBePressedAndOnlyOnce()
    {
        using var engine = new TestEngine();
        var scene = new FlowScene(engine);
        var target = scene.Find<AtomicButton>("HoldForVault");
        List<string> calls = [];
        target.onClick.AddListener(() => calls.Add("click"));

        // The next call takes over the spotlight, and this one's callback must not run.
        Highlighter.Instance.Highlight(scene.Find<AtomicButton>("ToShop"), () => calls.Add("replaced"), false);
        Highlighter.Instance.Highlight(target, () => calls.Add("complete"), false);
        scene.Settle();
        foreach (var other in (string[])["ToShop", "OpenBox", "NoteTab"]) scene.AssertCovered(other);
        // Raw pointer input skips the check that makes Input.Tap throw on a covered button, so the
        // second press is delivered whatever lies there. It must cause neither another click nor
        // another completion.
        var spot = target.GetComponent<RectTransform>()!.WorldRect.Center;
        for (var press = 0; press < 2; press++)
        {
            Input.PressPointer(spot);
            Input.ReleasePointer(spot);
            engine.Step();
        }

        scene.Settle();
        Assert.Equal(["click", "complete"], calls);
        scene.Input.Tap("ToShop");
    }

    [Fact]
    public void ATargetDestroyedBeforeItIsMeasuredEndsTheHighlight()
    {
        using var engine = new TestEngine();
        var scene = new FlowScene(engine);
        var target = scene.Find<AtomicButton>("OpenBox");

        Highlighter.Instance.Highlight(target, disableRaycast: false);
        // No step has run since Highlight, so the target disappears before its place is known.
        target.Node.DestroyImmediate();
        scene.Settle();

        scene.Input.Tap("ToShop");
    }

    [Fact]
    public void AHighlightThatOnlyDimsSurvivesAnEarlierFadeOutAndBlocksNothing()
    {
        using var engine = new TestEngine();
        var scene = new FlowScene(engine);

        // Starts a fade-out with nothing highlighted; it must not hide the highlight that follows
        // at once.
        Highlighter.Instance.Unhighlight();
        Highlighter.Instance.Highlight(scene.Find<AtomicButton>("OpenBox"), disableRaycast: true);
        scene.Settle();

        Assert.True(scene.Input.Shows("Highlighter/Hole/Frame"));
        scene.Input.Tap("ToShop");
    }

    [Fact]
    public void AFadeOutDoesNotStopAFadeInThatIsStillRunningAndTheSpotlightEndsHidden()
    {
        using var engine = new TestEngine();
        var scene = new FlowScene(engine);
        var spotlight = Highlighter.Instance.Node;

        Highlighter.Instance.Highlight(scene.Find<AtomicButton>("OpenBox"), disableRaycast: true);
        engine.Wait(0.2f);
        // Only 0.2 s into the fade-in. At 0.35 s the canvas is already disabled, yet the fade-in
        // runs on to full alpha, which must not enable it again.
        Highlighter.Instance.Unhighlight();
        engine.Wait(0.15f);
        Assert.False(spotlight.GetComponent<Canvas>()!.Enabled);
        engine.Wait(0.3f);

        Assert.Equal(1, spotlight.GetComponent<FadeGroup>()!.Alpha); // the fade-in's end, unseen
        Assert.False(spotlight.GetComponent<Canvas>()!.Enabled);
    }
}
