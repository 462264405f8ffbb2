namespace Plenk.Engine;

/// <summary>Decides how many pixels a unit of an outermost canvas is. A canvas without one is given one.</summary>
public sealed class CanvasScaler : Component
{
    /// <summary>The size, in canvas units, that the screens are drawn for.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);

    /// <summary>0 keeps the reference's width and 1 its height. With none, all of the reference always fits.</summary>
    public float? MatchWidthOrHeight { get; set; }

    internal float ScaleFor(Vector2 screen)
    {
        var ratio = screen / ReferenceResolution;
        return MatchWidthOrHeight is { } match
            ? MathF.Pow(ratio.X, 1 - match) * MathF.Pow(ratio.Y, match)
            : Math.Min(ratio.X, ratio.Y);
    }
}
