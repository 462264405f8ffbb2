/*
 * Plays the sequences of one card and checks their timing, early destruction and unknown names,
 * and tests the fade helper on its own. The card's text declares the steps as components, and its
 * sequences refer to them by the tag after the hash. UiScene builds the nodes, AnimatableAnimation
 * plays a sequence by name, and the engine moves time on.
 */
using Vorlane.UI;

namespace Plenk.Game.Tests;

public sealed class AnimatableTests
{
    /// <summary>
    /// Open takes about one second: fade (0.2) and move (0.5) run together and end at 0.5, the
    /// delay of 500 milliseconds ends at 1.0, and then Snap is played, whose steps take no time.
    /// </summary>
    private const string Card = """
        - name: Card
          box: 0
          alpha: 1
          components:
            FadeAnimatable: { fadeTarget: $, targetValue: 0, duration: 0.2 }
            MoveXAnimatable: { target: $, xValue: 100, duration: 0.5, local: true }
            JoinAnimatable#both: { animatablesToJoin: [$.FadeAnimatable, $.MoveXAnimatable] }
            DelayAnimatable#wait: { delay: 500 }
            ScaleAnimatable#tall: { target: $, value: 2, allAxis: false, xOrY: false }
            ColorAnimatable#dark: { colorTarget: $, targetColor: black, duration: -1 }
            EventAnimatable#light: { playEvent: [{ $Lamp.SetActive: true }] }
            PlayAnimatableAnimatable#snap: { animatableAnimation: $, animationName: Snap }
          sequences: { Open: [$#both, $#wait, $#snap], Snap: [$#tall, $#dark, $#light] }
          children: [{ name: Lamp, active: false }]
        """;

    [Fact]
    public void StepsRunInTurnAndJoinedOnesSideBySide()
    {
        using var scene = new UiScene(Card);
        var (card, completions) = (scene["Card"], 0);

        scene.Get<AnimatableAnimation>("Card").PlayForget("Open", () => completions++);
        // At 0.3 seconds the fade is over while the move is still under way, which shows that they
        // run side by side.
        scene.Engine.Wait(0.3f);
        Assert.Equal(0, scene.Get<FadeGroup>("Card").Alpha);
        Assert.InRange(card.LocalPosition.X, 1, 99);

        // At 0.9 the move has ended but the delay has not, so neither the lamp nor the callback
        // may have come.
        scene.Engine.Wait(0.6f);
        Assert.Equal((100, 0, false), (card.LocalPosition.X, completions, scene["Lamp"].ActiveSelf));

        scene.Engine.Wait(0.15f);
        Assert.Equal((1, true), (completions, scene["Lamp"].ActiveSelf));
    }

    [Fact]
    public void StepsWithoutADurationAreOverBeforeTheCallReturns()
    {
        using var scene = new UiScene(Card);

        Assert.True(scene.Get<AnimatableAnimation>("Card").PlayAsync("Snap").IsCompletedSuccessfully);
        // With allAxis and xOrY both false only the height is scaled, and a duration of -1 sets
        // the colour at once.
        Assert.Equal((new Vector3(1, 2, 1), Color.Black), (scene["Card"].LocalScale, scene.Get<Image>("Card").Color));
    }

    /// <summary>
    /// At 0.1 seconds the card is destroyed during the fade and move, and the task still ends
    /// normally; at 0.7 it is destroyed during the delay, and the task is cancelled. The callback
    /// must not run in either case.
    /// </summary>
    [Theory]
    [InlineData(0.1f, TaskStatus.RanToCompletion)]
    [InlineData(0.7f, TaskStatus.Canceled)]
    public void DestructionEndsASequenceWithoutItsCallback(float seconds, TaskStatus ending)
    {
        using var scene = new UiScene(Card);
        var playing = scene.Get<AnimatableAnimation>("Card").PlayAsync("Open", () => Assert.Fail("It completed."));

        scene.Engine.Wait(seconds);
        scene["Card"].Destroy();
        scene.Engine.Step(3);

        Assert.Equal(ending, playing.Status);
    }

    [Fact]
    public void AnUnknownSequenceIsReportedAndCallsNothing()
    {
        using var scene = new UiScene(Card);

        // Names are case-sensitive: "open" is not "Open". The run ends normally, with an error in
        // the log and no callback.
        scene.Engine.Run(scene.Get<AnimatableAnimation>("Card").PlayAsync("open", () => Assert.Fail("It completed.")));

        Assert.Contains("Animation Target: open not found", Assert.Single(scene.Engine.TakeErrors()));
    }

    /// <summary>
    /// A fade of ten frames is finished after eleven steps, while a duration of zero or less
    /// reaches the target by the first.
    /// </summary>
    [Theory]
    [InlineData(10, 0.504f, 11)]
    [InlineData(0, 0, 1)]
    [InlineData(-10, 0, 1)]
    public void AFadeLandsExactlyOnItsTarget(int frames, float afterThreeFrames, int framesToEnd)
    {
        using var scene = new UiScene(Card);
        var image = scene.Get<Image>("Card");

        var fading = UIAnimationHelper.Fade(0, frames * TestEngine.FrameSeconds, image, default);
        scene.Engine.Step(3);
        Assert.Equal(afterThreeFrames, image.Color.A, 0.001f);

        // Three steps have been run already, so 11 - 3 = 8 are left; for the instant cases 1 - 3
        // is negative and is raised to 0.
        scene.Engine.Step(Math.Max(0, framesToEnd - 3));
        Assert.Equal((true, 0), (fading.IsCompletedSuccessfully, image.Color.A));
    }
}
