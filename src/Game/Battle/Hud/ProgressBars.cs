using Vorlane.UI;

namespace Vorlane;

/// <summary>A bar of the battle's display, which shrinks towards its left edge.</summary>
public abstract class BattleBar : Behaviour
{
    public RectTransform ProgressBar { get; set; } = null!;

    protected void Fill(float percentage) => ProgressBar.ScaleAsBar(percentage);

    protected override void Wake() => CanvasCreator.CreateChildCanvas(Node);

    protected override void Start() => ProgressBar.PivotAtLeft();
}

/// <summary>How near the kills have brought the boss.</summary>
public sealed class MobKillBar : BattleBar
{
    public void SetProgress(float percentage) => Fill(percentage);
}

/// <summary>How far a battle's objective has come.</summary>
public sealed class ObjectiveBar : BattleBar
{
    public TextLabel ProgressText { get; set; } = null!;

    public void SetProgress(float percentage) => Fill(percentage);
}

/// <summary>What is left of the boss's time.</summary>
public sealed class TimeLimitBar : BattleBar
{
    /// <summary>Scripts know it by this spelling.</summary>
    public void SetProgess(float percentage) => Fill(percentage);

    public void MapRouter() => this.MapRoutes();

    public void On(UpdateTimeLimitBar cmd) => SetProgess(cmd.Percentage);

    protected override void Wake()
    {
        base.Wake();
        MapRouter();
    }

    /// <summary>The share of the time that is left, from 1 to 0.</summary>
    public record struct UpdateTimeLimitBar(float Percentage) : ICmd;
}
