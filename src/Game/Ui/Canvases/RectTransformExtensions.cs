namespace Vorlane;

/// <summary>Ways of placing a rectangle that several views share.</summary>
public static class RectTransformExtensions
{
    /// <summary>Changes the pivot without moving the rectangle.</summary>
    public static void SetPivotStaticPosition(this RectTransform rectTransform, Vector2 pivot)
    {
        var position = rectTransform.Node.LocalPosition;
        var shift = rectTransform.Rect.Size * (pivot - rectTransform.Pivot);
        rectTransform.Pivot = pivot;
        rectTransform.Node.LocalPosition = position + new Vector3(shift, 0);
    }

    /// <summary>Gives the node a rectangle of its parent's size.</summary>
    public static RectTransform StretchOverParent(this Node node)
    {
        var rect = node.GetOrAddComponent<RectTransform>();
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        return rect;
    }
}
