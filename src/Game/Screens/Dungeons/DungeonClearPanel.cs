/*
 * Turns timer commands into the progress of the automatic continue. Wake maps the routes for the
 * two On handlers: ticks fill the bar, and the finish raises OnAutoContinueComplete for whoever
 * listens. The panel itself neither starts the timer nor leaves the dungeon.
 */
using Vorlane.UI;

namespace Vorlane;

/// <summary>A victory and its rewards, with a bar that fills until the game goes on by itself.</summary>
public sealed class DungeonClearPanel() : BoundScreen("ui/dungeon-clear/dungeon-clear-melody"), IDivave
{
    public required RectTransform AutoContinueProgress, RewardLayout;
    public required TextLabel DungeonName, AutoContinueText, AutoExitText, RewardsText;
    public required FigmaButtonTemplate ContinueButton, NextButton, RepeatButton, ExitButton;
    public required ClearEye ClearEye;
    public required ResourceFrame GemResourceFrame, SoulResourceFrame;

    public SceneEvent OnAutoContinueComplete { get; } = new();

    public void MapRouter() => this.MapRoutes();

    public void On(TimerOrchestra.TickTimerCmd cmd)
    {
        // Other timers' ticks are ignored by their id. At 2 of 5 seconds the bar is scaled to 0.4.
        if (cmd.TimerId == TimerConstants.AutoDungeonClearTimerId)
            AutoContinueProgress.ScaleAsBar(cmd.CurrentTime / cmd.Duration);
    }

    public void On(TimerOrchestra.FinishTimerCmd cmd)
    {
        if (cmd.TimerId == TimerConstants.AutoDungeonClearTimerId) OnAutoContinueComplete.Invoke();
    }

    protected override void Wake() => MapRouter();
}
