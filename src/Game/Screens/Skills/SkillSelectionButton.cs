namespace Vorlane;

/// <summary>A skill's icon on a frame in the colour of its rarity: what a skill's button shows.</summary>
public sealed class SkillSelectionButton : AssetOwner
{
    public required RarityFrame RarityFrame;
    public required Image Icon;

    public void SetIconSprite(Sprite? sprite) => Icon.Sprite = sprite;

    /// <summary>The icon shows nothing until the sprite has arrived, and nothing if it does not.</summary>
    public void LoadIcon(string path)
    {
        Icon.Sprite = null;
        this.ReplaceSprite(Icon, path).Forget();
    }
}
