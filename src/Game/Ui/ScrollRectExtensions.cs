namespace Vorlane;

/// <summary>Jumps of a scroll view. Each also ends its glide.</summary>
public static class ScrollRectExtensions
{
    public static void ScrollToTop(this ScrollView scrollRect) => scrollRect.JumpTo(new(0, 1));

    public static void ScrollToBottom(this ScrollView scrollRect) => scrollRect.JumpTo(new(0, 0));

    public static void ScrollToLeft(this ScrollView scrollRect) => scrollRect.JumpTo(new(0, 0));

    public static void ScrollToRight(this ScrollView scrollRect) => scrollRect.JumpTo(new(1, 0));

    /// <summary>Brings the target's pivot to the content's anchor, on the axes that scroll.</summary>
    public static void SnapTo(this ScrollView scrollRect, RectTransform snapTarget)
    {
        Canvas.ForceUpdate();
        var (view, content) = (scrollRect.Node, scrollRect.Content!);
        var shift = view.ToLocal(content.Node.Position) - view.ToLocal(snapTarget.Node.Position);
        content.AnchoredPosition = new Vector2(
            scrollRect.Horizontal ? shift.X : content.AnchoredPosition.X,
            scrollRect.Vertical ? shift.Y : content.AnchoredPosition.Y);
        scrollRect.StopMovement();
    }

    /// <summary>The content's position that would show the child; nothing is moved.</summary>
    public static Vector2 GetSnapToPositionToBringChildIntoView(this ScrollView instance, RectTransform child)
    {
        Canvas.ForceUpdate();
        instance.StopMovement();
        return -(instance.Viewport.Node.LocalPosition + child.Node.LocalPosition).AsVector2();
    }

    private static void JumpTo(this ScrollView scrollRect, Vector2 normalizedPosition)
    {
        scrollRect.NormalizedPosition = normalizedPosition;
        scrollRect.StopMovement();
    }
}
