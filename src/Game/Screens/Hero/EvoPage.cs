using Vorlane.UI;

namespace Vorlane;

/// <summary>The hero's present form, the next one, and what it takes to evolve.</summary>
public sealed class EvoPage() : AssetOwningScreen("ui/character-panel/evo/evo-page-melody")
{
    public required FigmaButtonTemplate EvolveButton;
    public required EvoConditionFrame EvoConditionFrame1, EvoConditionFrame2, EvoConditionFrame3;
    public required TextLabel NextEvoText, CurrentEvoText;
    public required Image NextEvoImage, CurrentEvoImage;

    /// <summary>Shows of each sheet the sprite whose name comes first.</summary>
    public void LoadEvoImages(string currentEvo, string nextEvo)
    {
        Show(CurrentEvoImage, currentEvo);
        Show(NextEvoImage, nextEvo);
    }

    private void Show(Image image, string key) =>
        this.Load<SpriteSheet>(key, sheet => image.Sprite = sheet.Sprites.MinBy(sprite => sprite.Name)).Forget();
}
