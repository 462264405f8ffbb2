namespace Vorlane.UI;

/// <summary>The two sequences by which radio elements and toggles show their state.</summary>
internal static class SelectionSequences
{
    public static void PlaySelection(this AnimatableAnimation animation, bool selected) =>
        animation.PlayForget(selected ? "Select" : "Deselect");
}
