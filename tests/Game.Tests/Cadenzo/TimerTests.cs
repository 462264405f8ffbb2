/*
 * Drives TimerOrchestra frame by frame and compares the tick and finish commands it publishes with
 * an exact list. Start adds a hall with the orchestra and subscribes to both kinds of command, so
 * heard keeps them in the order of publishing. Send publishes without waiting, and time moves only
 * when the engine steps.
 */
using static Vorlane.TimerOrchestra;

namespace Plenk.Game.Tests.Cadenzo;

public sealed class TimerTests
{
    private const float Frame = TestEngine.FrameSeconds;

    private readonly List<ICmd> heard = [];

    [Fact]
    public void ATimerTicksOnEveryFrameButItsLastAndFinishesOnce()
    {
        using var engine = Start();

        // The third frame passes 2.5 frames, so it brings the finish, which reports the duration
        // and not the 3 frames elapsed. The seven steps left over would reveal a second finish.
        Send(new StartTimerCmd(1, 2.5f * Frame, IssueTickCmd: true));
        engine.Step(10);

        Assert.Equal(
            [
                new TickTimerCmd(1, Frame, 2.5f * Frame),
                new TickTimerCmd(1, 2 * Frame, 2.5f * Frame),
                new FinishTimerCmd(1, 2.5f * Frame),
            ],
            heard);
    }

    [Fact]
    public void AStoppedTimerIsSilentAndStartsAgainFromZeroInItsOldPlace()
    {
        using var engine = Start();

        Send(new StartTimerCmd(7, 1, false));
        engine.Wait(0.9f);
        Send(new StopTimerCmd(7));
        // No timer has this id, and stopping it must have no effect.
        Send(new StopTimerCmd(99));
        engine.Wait(1);
        Send(new StartTimerCmd(3, 1, false));
        Send(new StartTimerCmd(7, 1, false));
        // Timer 7 had run 0.9 seconds when it was stopped, so it would finish within this wait if
        // it had kept them. Later it finishes ahead of timer 3, though started after it, because
        // it returns to its old place.
        engine.Wait(0.9f);
        Assert.Empty(heard);

        engine.Wait(0.2f);
        Assert.Equal([new FinishTimerCmd(7, 1), new FinishTimerCmd(3, 1)], heard);
    }

    [Fact]
    public void TimersStandStillWithScaledTime()
    {
        using var engine = Start();
        Time.Scale = 0;

        Send(new StartTimerCmd(1, Frame / 2, true));
        // With time scaled to 0, timer 1 stays at 0 and only ticks, while a duration of 0 is
        // already reached and finishes at once.
        Send(new StartTimerCmd(2, 0, true));
        engine.Step();

        Assert.Equal([new TickTimerCmd(1, 0, Frame / 2), new FinishTimerCmd(2, 0)], heard);
    }

    [Fact]
    public void AListenerMayStartATimerOrFailWithoutStoppingTheWalk()
    {
        using var engine = Start();
        using var listener = Router.Global.Subscribe<FinishTimerCmd>(cmd =>
        {
            // Timer 2 is started in the middle of the walk over the timers and must still finish
            // in the same step, although this listener throws for both timers.
            if (cmd.TimerId == 1) Send(new StartTimerCmd(2, 0, false));
            throw new FormatException();
        });

        Send(new StartTimerCmd(1, 0, false));
        engine.Step();

        Assert.Equal([new FinishTimerCmd(1, 0), new FinishTimerCmd(2, 0)], heard);
        Assert.Equal(2, engine.TakeErrors().Count);
    }

    private static void Send(ICmd cmd) => Router.Global.Publish(cmd).Forget();

    private TestEngine Start()
    {
        var engine = new TestEngine();
        var hall = new Node("Hall").AddComponent<TimerHall>();
        Router.Global.Subscribe<TickTimerCmd>(cmd => heard.Add(cmd)).EndsWith(hall);
        Router.Global.Subscribe<FinishTimerCmd>(cmd => heard.Add(cmd)).EndsWith(hall);
        return engine;
    }

    private sealed class TimerHall : Hall
    {
        public override void RegisterOrchestras(Option<OrchestraContainer> orchestras) =>
            orchestras.Value.RegisterSingleton<TimerOrchestra>();
    }
}
