namespace Plenk.Engine;

/// <summary>
/// Promises that its node is opaque. The cameras leave out what such nodes hide along the top and the bottom of the
/// screen, which with a panel open is half of all that they would draw.
/// </summary>
public sealed class WorldCover : UiBehaviour
{
    private static readonly List<WorldCover> Active = [];

    /// <summary>How much of its top does not count, such as that with round corners.</summary>
    [Shorthand("coversBelow")]
    public float TopInset { get; set; }

    /// <summary>The band of the screen's pixels in which the world can be seen.</summary>
    internal static Rect Uncovered(Vector2 screen)
    {
        var (bottom, top) = (0f, screen.Y);
        for (var pass = 0; pass < Active.Count; pass++) // covers may stand on each other, in any order
        {
            foreach (var cover in Active)
            {
                var own = cover.RectTransform.Rect;
                own.Height -= cover.TopInset;
                var hidden = own.Transformed(cover.RectTransform.ToScreen);
                if (hidden.X > 0.5f || hidden.Right < screen.X - 0.5f || IsFaded(cover.Node)) continue;

                if (hidden.Y <= bottom + 0.5f) bottom = Math.Max(bottom, hidden.Top);
                else if (hidden.Top >= top - 0.5f) top = Math.Min(top, hidden.Y);
            }
        }

        return new Rect(0, MathF.Floor(bottom), screen.X, Math.Max(MathF.Ceiling(top) - MathF.Floor(bottom), 0));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Active.Add(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Active.Remove(this);
    }

    private static bool IsFaded(Node? node) =>
        node is not null && (node.Enabled<FadeGroup>() is { Alpha: < 1 } || IsFaded(node.Parent));
}
