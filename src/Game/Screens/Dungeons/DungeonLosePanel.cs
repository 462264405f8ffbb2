using Vorlane.UI;

namespace Vorlane;

/// <summary>A defeat, with tips on how to grow stronger.</summary>
public sealed class DungeonLosePanel() : BoundScreen("ui/dungeon-lose/dungeon-lose-panel-melody")
{
    public required FigmaButtonTemplate ContinueButton, RepeatButton, ExitButton;
    public required TipItem EvolveTipItem, ShadowDungeonTipItem, ShadowSummonTipItem, ArtifactLevelUpTipItem,
        ArtifactDungeonTipItem, ArtifactSummonTipItem, ShadowLevelUpTipItem, SoulTipItem;
    public required Image GodKawaiiCrying, LoseText;
    public required TextLabel DungeonName;
    public required ResourceFrame KeyResourceFrame;
}

/// <summary>A tip, and the way to the screen that it speaks of.</summary>
public sealed class TipItem : Behaviour
{
    public required TextLabel JumpText, TipText;
    public required FigmaButtonTemplate JumpButton;
    public required Image TipIcon;
}
