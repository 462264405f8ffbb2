namespace Vorlane;

/// <summary>What the tiles of lists do as they wake.</summary>
internal static class ListTile
{
    /// <summary>Keeps a layout from squeezing the tile.</summary>
    public static void HoldSize(Node tile)
    {
        var size = tile.GetOrAddComponent<RectTransform>().Rect.Size;
        var layout = tile.GetOrAddComponent<LayoutElement>();
        (layout.MinWidth, layout.MinHeight) = (size.X, size.Y);
    }
}
