namespace Vorlane.UI;

/// <summary>A button together with the frame that is its look.</summary>
public sealed class FigmaButtonTemplate : Behaviour
{
    [SceneSet] private AtomicButton button = null!;
    [SceneSet] private Node contentParent = null!;
    [SceneSet] private Node? content;

    public AtomicButton TargetButton => button;

    public Node? Content => content;

    /// <summary>Takes a frame's name, place and size, and the frame as its content.</summary>
    public void Setup(RectTransform frameObject)
    {
        Node.Name = frameObject.Node.Name;
        var rect = button.Node.GetOrAddComponent<RectTransform>();
        (rect.AnchorMax, rect.AnchorMin) = (frameObject.AnchorMax, frameObject.AnchorMin);
        (rect.AnchoredPosition, rect.SizeDelta) = (frameObject.AnchoredPosition, frameObject.SizeDelta);
        Node.SiblingIndex = frameObject.Node.SiblingIndex;

        content = frameObject.Node;
        content.SetParent(contentParent);
        (frameObject.AnchorMin, frameObject.AnchorMax) = (Vector2.Zero, Vector2.One);
        (frameObject.AnchoredPosition, frameObject.SizeDelta) = (Vector2.Zero, Vector2.Zero);
    }

    public T? GetContentComponent<T>()
        where T : class => content?.GetComponent<T>();
}
