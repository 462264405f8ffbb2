namespace Vorlane.UI;

/// <summary>Greys a button for as long as it is not interactable.</summary>
public sealed class DisabledLook : Behaviour
{
    [SceneSet] private AtomicButton button = null!;

    /// <summary>Shown over the button's face.</summary>
    [SceneSet] private Node cover = null!;

    [SceneSet] private Graphic[] captions = [];
    [SceneSet] private Color captionColor = Color.White;

    /// <summary>The captions' own colours, while they are greyed. A clone of a grey button needs them too.</summary>
    [SceneSet] private Color[]? ownColors;

    protected override void LateUpdate()
    {
        if (button.interactable == ownColors is null) return;

        cover.SetActive(!button.interactable);
        var restored = ownColors;
        ownColors = button.interactable ? null : Array.ConvertAll(captions, caption => caption.Color);
        foreach (var (index, caption) in captions.Index()) caption.Color = restored?[index] ?? captionColor;
    }
}
