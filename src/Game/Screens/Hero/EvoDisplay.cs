/*
 * Picks one form from each of two lists by switching its node on and the others off.
 */
namespace Vorlane;

/// <summary>An evolution: the old form beside the new.</summary>
public sealed class EvoDisplay : Behaviour
{
    [SceneSet] private List<Node> fromEvolveForms = null!;
    [SceneSet] private List<Node> toEvolveForms = null!;

    public void SetEvolveForms(int fromIndex, int toIndex)
    {
        // An index outside the list, such as -1, hides all its forms.
        foreach (var (index, form) in fromEvolveForms.Index()) form.SetActive(index == fromIndex);
        foreach (var (index, form) in toEvolveForms.Index()) form.SetActive(index == toIndex);
    }
}
