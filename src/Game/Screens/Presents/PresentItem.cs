using Vorlane.UI;

namespace Vorlane;

/// <summary>A present's row in the present box.</summary>
public sealed class PresentItem : AssetOwner
{
    public required FigmaButtonTemplate ReceiveButton;
    public required TextLabel PresentContent, TimeLeft, RewardAmount;
    public required Image RewardIcon;

    /// <summary>The old icon vanishes at once.</summary>
    public void LoadIcon(string path)
    {
        RewardIcon.Color = Color.Clear;
        this.Load<Sprite>(
            path,
            icon => (RewardIcon.Sprite, RewardIcon.Color) = (icon, Color.White),
            () => Log.ReleaseError("Failed to load sprite")).Forget();
    }
}
