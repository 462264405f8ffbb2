/*
 * Holds the labels, buttons and equipment tiles of the profile. Only the name has a setter here.
 */
using Vorlane.UI;

namespace Vorlane;

/// <summary>The player's profile: name, level, stats and equipment.</summary>
public sealed class CharacterDetailPanel : Behaviour
{
    /// <summary>In gems.</summary>
    public const int NameChangeCost = 1000;

    public required Node PlayerIconParent;
    public required FigmaButtonTemplate EditButton, ShareButton;
    public required TextLabel LevelText, PlayerName, AtkValue, HpValue, RegenValue, AccValue, EvaValue, CritDmgValue,
        CritRateValue, PowHitRateValue, PowHitDmgValue, AbsAccValue, ParryValue, POWHITRATE, POWHITDMG, ABSACC, PARRY;
    public required InventoryListItem WeaponInventoryListItem, ShieldInventoryListItem;

    /// <summary>
    /// Changes the label alone: the name is neither checked nor saved, and NameChangeCost is not
    /// charged.
    /// </summary>
    public void SetPlayerName(string name) => PlayerName.Text = name;
}
