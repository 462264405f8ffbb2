namespace Plenk.Engine;

/// <summary>
/// Draws its node and all below it from one picture, which is drawn anew only when something in it changes: worth it
/// for a panel or a row of many layers that mostly stands still.
/// </summary>
public sealed class DrawCache : Behaviour
{
    internal CachedPicture Picture { get; } = new();

    /// <summary>The frame in which it was last drawn, so that a picture no longer shown can be let go.</summary>
    internal int DrawnIn { get; set; }

    /// <summary>Whether the canvas keeps it in its list of those with pictures.</summary>
    internal bool IsKept { get; set; }

    protected override void OnDisable() => Picture.Release();

    protected override void OnDestroy() => Picture.Release();
}
