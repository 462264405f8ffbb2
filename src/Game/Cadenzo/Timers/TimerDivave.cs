/*
 * Counts a scene's timers up frame by frame and reports on them by commands. TimerOrchestra turns
 * the public start and stop commands into the ones nested here, and the On methods, mapped on
 * waking, only edit the timer table. Update then walks that table, and Advance publishes ticks and
 * finishes, which TimerOrchestra republishes as its own types.
 */
namespace Vorlane.Cadenzo.Internal;

/// <summary>Holds and advances a scene's timers for <see cref="TimerOrchestra"/>, whose commands it mirrors.</summary>
public sealed class TimerDivave : SingletonDivave<TimerDivave, False>
{
    private readonly OrderedDictionary<int, Timer> timers = [];

    /// <summary>
    /// A known id gets a fresh timer in its old position, so a restart drops the elapsed time
    /// without shifting the indexes that Update walks.
    /// </summary>
    public void On(RegisterTimerCmd cmd) => timers[cmd.TimerId] = new Timer
    {
        TimerId = cmd.TimerId,
        Duration = cmd.Duration,
        IssueTickCmd = cmd.IssueTickCmd,
        IsRunning = true,
    };

    public void On(StopTimerCmd cmd)
    {
        if (timers.TryGetValue(cmd.TimerId, out var timer)) timer.IsRunning = false;
    }

    protected override void Update()
    {
        // By index, since a listener may start a new timer.
        for (var i = 0; i < timers.Count; i++)
        {
            if (timers.GetAt(i).Value is { IsRunning: true } timer) Advance(timer);
        }
    }

    private static void Advance(Timer timer)
    {
        timer.CurrentTimer += Time.Delta;
        // With a duration of 4 and frames of 0.5, seven calls reach at most 3.5 and may tick; the
        // eighth reaches 4 and finishes without a tick.
        if (timer.Duration <= timer.CurrentTimer)
        {
            timer.IsRunning = false;
            Router.Global.Publish(new FinishTimerCmd(timer.TimerId, timer.Duration)).Forget();
        }
        else if (timer.IssueTickCmd)
        {
            Router.Global.Publish(new TickTimerCmd(timer.TimerId, timer.CurrentTimer, timer.Duration)).Forget();
        }
    }

    public record struct RegisterTimerCmd(int TimerId, float Duration, bool IssueTickCmd) : ICmd;

    public record struct StopTimerCmd(int TimerId) : ICmd;

    public record struct TickTimerCmd(int TimerId, float CurrentTime, float Duration) : ICmd;

    public record struct FinishTimerCmd(int TimerId, float Duration) : ICmd;

    /// <summary>One countdown.</summary>
    public sealed class Timer
    {
        public int TimerId { get; set; }

        /// <summary>The scaled seconds since it was started.</summary>
        public float CurrentTimer { get; set; }

        public float Duration { get; set; }

        public bool IssueTickCmd { get; set; }

        public bool IsRunning { get; set; }
    }
}
