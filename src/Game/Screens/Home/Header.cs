using Vorlane.UI;

namespace Vorlane;

/// <summary>The player and their currencies, along the top of the main screen.</summary>
public sealed class Header() : BoundScreen("ui/main/header/header-melody")
{
    public required ResourceFrame CombatPowerResourceFrame, GemResourceFrame, SoulResourceFrame;
    public required FigmaButtonTemplate PlayerIconButton, OptionButton;
    public required HeaderCounter CoinCounter;
    public required TextLabel LevelText, PlayerName;
    public required XPBar XPBar;

    public override void OnBind()
    {
        CanvasCreator.CreateChildCanvas(Node);
        base.OnBind();
    }
}
