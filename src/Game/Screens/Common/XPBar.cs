namespace Vorlane;

/// <summary>A bar with a percentage, or with the two numbers behind it.</summary>
public sealed class XPBar : Behaviour
{
    public required TextLabel PercentageText;
    public required RectTransform ProgressBar;

    public void SetProgess(float percentage)
    {
        // Rounded first, or a float's 1.2 would come out as 121%; short of full it never reads 100%.
        var percent = (int)Math.Ceiling(Math.Round(percentage * 100.0, 4));
        if (percentage < 1) percent = Math.Min(percent, 99);
        PercentageText.Text = $"{percent}%";
        ProgressBar.ScaleAsBar(percentage);
    }

    /// <summary>Gives the share of the bar that is filled.</summary>
    public float SetProgess(BigDouble current, BigDouble max)
    {
        PercentageText.Text = $"{current.ToGameString()}/{max.ToGameString()}";
        return ProgressBar.ScaleAsBar(current >= max ? 1 : (float)(current / max).ToDouble());
    }

    protected override void Start() => ProgressBar.PivotAtLeft();
}
