/*
 * Declares the parts of the hero's level page and holds no logic. LevelPage hands its layout path
 * to BoundScreen and pairs one LevelUpZone with ten rows of the same CharacterUpgradeListElement
 * type, so a change to that type reaches all ten stats.
 */
using Vorlane.UI;

namespace Vorlane;

/// <summary>The hero's level and the ten stat upgrades.</summary>
public sealed class LevelPage() : BoundScreen("ui/character-panel/level-page-melody")
{
    public required ScrollView UpgradeList;
    public required LevelUpZone LevelUpZone;
    public required CharacterUpgradeListElement AtkUpgrade, DefUpgrade, HPUpgrade, RegenUpgrade, CritDmgUpgrade,
        CritRateUpgrade, AtkPercUpgrade, DefPercUpgrade, HpPercUpgrade, RegenPercUpgrade;
}

/// <summary>The row of one stat upgrade.</summary>
public sealed class CharacterUpgradeListElement : Behaviour
{
    public required TextLabel StatsDiffText, LevelText, ContentText;
    public required FigmaButtonTemplate UpgradeButton;
    public required Image CounterIcon;
    public required Node UpgradeIcon, Lock;
}
