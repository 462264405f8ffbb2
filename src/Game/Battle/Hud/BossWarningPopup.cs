namespace Vorlane;

/// <summary>The banner that announces a boss, between two bands that run in opposite directions.</summary>
public sealed class BossWarningPopup : Behaviour
{
    /// <summary>Canvas units a second.</summary>
    public const float WarningBandSpeed = 80;

    public Node WarningBandTop { get; set; } = null!;

    public Node WarningBandBot { get; set; } = null!;

    protected override void Update()
    {
        var step = Vector3.UnitX * (WarningBandSpeed * Time.Delta);
        WarningBandTop.LocalPosition -= step;
        WarningBandBot.LocalPosition += step;
    }
}
