namespace Vorlane;

/// <summary>Bars that are filled by scaling a rectangle from its left edge.</summary>
public static class ScaledBars
{
    public static void PivotAtLeft(this RectTransform bar) => bar.SetPivotStaticPosition(new(0, 0.5f));

    /// <summary>Gives the fraction as shown: clamped to 0..1, and 1 for what is not a number.</summary>
    public static float ScaleAsBar(this RectTransform bar, float fraction)
    {
        var shown = fraction < 1 ? Math.Max(fraction, 0) : 1;
        bar.Node.LocalScale = new(shown, 1, 1);
        return shown;
    }
}
