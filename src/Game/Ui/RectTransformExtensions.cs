namespace Vorlane;

/// <summary>Operations on a rectangle's placement.</summary>
public static class RectTransformExtensions
{
    /// <summary>Changes the pivot without moving the rectangle.</summary>
    public static void SetPivotStaticPosition(this RectTransform rectTransform, Vector2 pivot)
    {
        var position = rectTransform.Node.LocalPosition + new Vector3(rectTransform.Rect.Size * (pivot - rectTransform.Pivot), 0);
        rectTransform.Pivot = pivot;
        rectTransform.Node.LocalPosition = position;
    }
}
