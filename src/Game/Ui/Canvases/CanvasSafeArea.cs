namespace Vorlane;

/// <summary>Anchors its rectangle to the display's safe area, once.</summary>
public sealed class CanvasSafeArea : UiBehaviour
{
    /// <summary>Acts as a <see cref="FooterSafeArea"/> instead.</summary>
    [SceneSet] private bool footer = false;

    protected override void Wake()
    {
        if (footer)
        {
            FooterSafeArea.ReachAboveInset(RectTransform);
            return;
        }

        RectTransform.AnchorMin = Display.SafeArea.Min / Display.Size;
        RectTransform.AnchorMax = Display.SafeArea.Max / Display.Size;
    }
}

/// <summary>Makes its rectangle reach at least to the top of the display's bottom inset, once.</summary>
public sealed class FooterSafeArea : UiBehaviour
{
    internal static void ReachAboveInset(RectTransform rect) =>
        rect.AnchorMax = rect.AnchorMax with { Y = Math.Max(rect.AnchorMax.Y, Display.SafeArea.Y / Display.Size.Y) };

    protected override void Wake() => ReachAboveInset(RectTransform);
}
