/*
 * Insets a rectangle by the pixels that the display's safe area leaves free at each edge, divided
 * by the root canvas's scale. Fit runs at the start and after each size change; its result doesn't
 * depend on the current size, so repeating it is harmless.
 */
namespace Vorlane.UI;

/// <summary>Keeps a stretched rectangle inside the display's safe area. Margins are in canvas units.</summary>
public sealed class SafeArea : UiBehaviour
{
    public float SafeAreaTopMargin => (Display.Size.Y - Display.SafeArea.Top) / CanvasScaleFactor;

    public float SafeAreaBottomMargin => Display.SafeArea.Y / CanvasScaleFactor;

    public float SafeAreaLeftMargin => Display.SafeArea.X / CanvasScaleFactor;

    public float SafeAreaRightMargin => (Display.Size.X - Display.SafeArea.Right) / CanvasScaleFactor;

    public float CanvasScaleFactor => OwnerCanvas?.ScaleFactor ?? 1;

    /// <summary>
    /// Looked up again once the cached canvas is destroyed, or while none was found.
    /// </summary>
    public Canvas? OwnerCanvas => field.IsAlive() ? field : field = GetComponentInParent<Canvas>()?.RootCanvas;

    protected override void Start() => Fit();

    protected override void OnRectSizeChanged() => Fit();

    private void Fit()
    {
        if (OwnerCanvas is null)
        {
            LogConsole.Warning("Can't find root canvas for this element");
            return;
        }

        var lower = new Vector2(SafeAreaLeftMargin, SafeAreaBottomMargin);
        var upper = new Vector2(SafeAreaRightMargin, SafeAreaTopMargin);
        // Margins of left 40, right 0, bottom 20 and top 60 give a size delta of (-40, -80) and a
        // position of (20, -20).
        RectTransform.SizeDelta = -lower - upper;
        RectTransform.AnchoredPosition = (lower - upper) / 2;
    }
}
