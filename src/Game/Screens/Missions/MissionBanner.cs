/*
 * Holds the parts of the guide mission's banner, and swaps its reward icon asynchronously.
 * LoadIcon returns before the sprite arrives, and a failed load is logged with its path.
 */
using Vorlane.UI;

namespace Vorlane;

/// <summary>The current guide mission, on the main screen.</summary>
public sealed class MissionBanner : AssetOwner
{
    private CancellationTokenSource? iconLoad;

    [SceneSet] public TextLabel MissionTitle { get; private set; } = null!;
    [SceneSet] public TextLabel ProgressText { get; private set; } = null!;
    [SceneSet] public TextLabel RewardAmount { get; private set; } = null!;
    [SceneSet] public Image RewardIcon { get; private set; } = null!;
    [SceneSet] public AtomicButton ClaimButton { get; private set; } = null!;
    [SceneSet] public Node CompletedBorder { get; private set; } = null!;
    [SceneSet] public Node FingerIcon { get; private set; } = null!;

    public void LoadIcon(string path)
    {
        // Asks the previous load to stop, since its late arrival would put an older icon over the
        // newer one.
        iconLoad?.Cancel();
        iconLoad = new();
        this.Load<Sprite>(
            path,
            icon => RewardIcon.Sprite = icon,
            () => Log.ReleaseError($"Failed to load reward icon: {path}"),
            iconLoad.Token).Forget();
    }
}
