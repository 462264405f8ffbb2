namespace Vorlane.UI;

/// <summary>Gives a button the list that it lies in, so that a drag on it scrolls without any wiring.</summary>
public sealed class ScrollViewFinder : Behaviour
{
    [SceneSet] private AtomicButton button = null!;

    protected override void Start()
    {
        if (!button.HasScrollRectParent) button.SetScrollRectParent(GetComponentInParent<ScrollView>());
    }
}
