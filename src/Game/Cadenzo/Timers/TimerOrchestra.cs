using Vorlane.Cadenzo.Internal;

namespace Vorlane;

/// <summary>Countdowns in scaled seconds, named by an id, that are driven by commands and report by commands.</summary>
public sealed class TimerOrchestra : Orchestra
{
    public override void Map()
    {
        _ = TimerDivave.Instance;
        base.Map();
    }

    public Task On(StartTimerCmd cmd) =>
        Router.Global.Publish(new TimerDivave.RegisterTimerCmd(cmd.TimerId, cmd.Duration, cmd.IssueTickCmd));

    public Task On(StopTimerCmd cmd) => Router.Global.Publish(new TimerDivave.StopTimerCmd(cmd.TimerId));

    public Task On(TimerDivave.TickTimerCmd cmd) =>
        Router.Global.Publish(new TickTimerCmd(cmd.TimerId, cmd.CurrentTime, cmd.Duration));

    public Task On(TimerDivave.FinishTimerCmd cmd) =>
        Router.Global.Publish(new FinishTimerCmd(cmd.TimerId, cmd.Duration));

    /// <summary>Starts a timer from 0, also one that is running.</summary>
    public record struct StartTimerCmd(int TimerId, float Duration, bool IssueTickCmd) : ICmd;

    /// <summary>Stops a timer, which then does not finish.</summary>
    public record struct StopTimerCmd(int TimerId) : ICmd;

    /// <summary>Published on every frame of a ticking timer but its last.</summary>
    public record struct TickTimerCmd(int TimerId, float CurrentTime, float Duration) : ICmd;

    /// <summary>A timer has reached its duration; the time beyond it is dropped.</summary>
    public record struct FinishTimerCmd(int TimerId, float Duration) : ICmd;
}
