/*
 * Shows two sprites, an icon and a frame, found through the master data by the ids given to Setup.
 * Setup hides both images and starts two separate loads; Show reveals each image after its own
 * load, so one can appear before the other. Both loads share the token of cancelSource, which each
 * Setup replaces.
 */
namespace Vorlane;

/// <summary>A player's chosen icon in their chosen frame.</summary>
public sealed class PlayerIcon : AssetOwner
{
    private const int DefaultId = 1;

    [SceneSet] private Image iconImage = null!;
    [SceneSet] private Image frameImage = null!;

    private CancellationTokenSource cancelSource = new();

    /// <summary>Makes an icon that fills the target.</summary>
    public static PlayerIcon AttachOn(Node target)
    {
        var icon = SideScrollRpg.Instance.PlayerIconPrefab!.Instantiate<PlayerIcon>(target);
        icon.Node.StretchOverParent().AnchoredPosition = Vector2.Zero;
        return icon;
    }

    public void Setup(int playerIconId, int playerFrameId)
    {
        // Loads of an earlier Setup are cancelled first, or a slow one could put the previous
        // player's sprite over the new one.
        cancelSource.Cancel();
        cancelSource = new();
        iconImage.Node.SetActive(false);
        frameImage.Node.SetActive(false);

        // Ids below 1 are raised to 1: an id of 0 or -3 looks up row 1.
        var icon = MasterManager.Instance.GetPlayerIcon(Math.Max(playerIconId, DefaultId));
        var frame = MasterManager.Instance.GetPlayerFrame(Math.Max(playerFrameId, DefaultId));
        Show(iconImage, icon.Asset ?? "").Forget();
        Show(frameImage, frame.Asset ?? "").Forget();
    }

    private async Task Show(Image image, string key)
    {
        await this.Load<Sprite>(
            key,
            sprite => image.Sprite = sprite,
            () => Log.ReleaseError($"Failed to load sprite at {key}"),
            cancelSource.Token);
        image.Node.SetActive(true);
    }
}
