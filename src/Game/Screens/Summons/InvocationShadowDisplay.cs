/*
 * Loads a figure for each path and keeps it under the path's position in the list, with only the
 * current one active. Loads may finish in any order, before or after ShowIndex asks for them, so
 * both ShowIndex and Keep go by currentShadowIndex.
 */
using Vorlane.UI;

namespace Vorlane;

/// <summary>Reveals summoned shadows one at a time, as live figures before the capture camera.</summary>
public sealed class InvocationShadowDisplay : AssetOwner
{
    public required Node NewText, Star1, Star2, Star3, Star4, Star5, Stars;
    public required TextLabel ShadowName, Rarity;
    public required AtomicButton WholeButton, SkipButton;
    public required Animator Animator;
    public required Image Shine;

    private readonly Dictionary<int, Node> shadowInstances = [];
    /// <summary>
    /// No list position equals -1, so figures that arrive before the first ShowIndex stay hidden.
    /// </summary>
    private int currentShadowIndex = -1;

    public void LoadCaptureInstances(List<string> paths, Vector3 position, Vector3 scale)
    {
        foreach (var (index, path) in paths.Index())
        {
            this.Load<Template>(path, shadow => Keep(index, ShadowCapture.Pose(shadow, null, position, scale)))
                .Forget();
        }
    }

    /// <summary>A shadow that is still loading shows when it arrives.</summary>
    public void ShowIndex(int index)
    {
        shadowInstances.GetValueOrDefault(currentShadowIndex)?.SetActive(false);
        currentShadowIndex = index;
        shadowInstances.GetValueOrDefault(index)?.SetActive(true);
    }

    /// <summary>
    /// Also runs on destruction; the cleared dictionary leaves a second call no figure to destroy
    /// twice.
    /// </summary>
    public void CleanUp()
    {
        foreach (var shadow in shadowInstances.Values) shadow.Destroy();
        shadowInstances.Clear();
        Dispose();
    }

    protected override void OnDestroy() => CleanUp();

    /// <summary>
    /// A figure already held under the index is destroyed first, so loading a new list replaces
    /// figures position by position.
    /// </summary>
    private void Keep(int index, Node shadow)
    {
        shadowInstances.GetValueOrDefault(index)?.Destroy();
        shadowInstances[index] = shadow;
        shadow.SetActive(index == currentShadowIndex);
    }
}
