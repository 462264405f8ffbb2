/*
 * Holds a present's row and replaces its reward icon without waiting for the load, logging an
 * error if it fails.
 */
using Vorlane.UI;

namespace Vorlane;

/// <summary>A present's row in the present box.</summary>
public sealed class PresentItem : AssetOwner
{
    public required FigmaButtonTemplate ReceiveButton;
    public required TextLabel PresentContent, TimeLeft, RewardAmount;
    public required Image RewardIcon;

    public void LoadIcon(string path) =>
        this.ReplaceSprite(RewardIcon, path, () => Log.ReleaseError("Failed to load sprite")).Forget();
}
