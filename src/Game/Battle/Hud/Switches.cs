using Vorlane.UI;

namespace Vorlane;

/// <summary>The switch that casts skills automatically; scripts work it.</summary>
public sealed class AutoModeItem : Behaviour
{
    public Node OnFrame { get; set; } = null!;

    public FigmaButtonTemplate AutoButton { get; set; } = null!;

    public TextLabel AutoText { get; set; } = null!;

    public Node OffFrame { get; set; } = null!;
}

/// <summary>The button that offers a trial of double speed; scripts work it.</summary>
public sealed class DoubleSpeedTrial : Behaviour
{
    public FigmaButtonTemplate DoubleSpeedButton { get; set; } = null!;

    /// <summary>Does nothing: the offer is the scripts' concern.</summary>
    public void CheckTrialAvailable()
    {
    }
}
