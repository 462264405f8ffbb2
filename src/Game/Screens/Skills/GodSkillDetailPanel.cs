/*
 * Exposes the parts of the god skill screen and replaces an image's sprite from an asset path.
 * SetSkillSprite starts SetSkillSpriteAsync without waiting, so await the latter when later steps
 * depend on it.
 */
using Vorlane.UI;

namespace Vorlane;

/// <summary>One god skill: what it does, and what it takes to unlock it.</summary>
public sealed class GodSkillDetailPanel() : AssetOwningScreen("ui/skill-panel/god-skill-detail-panel-melody")
{
    public required FigmaButtonTemplate UnequipButton, EquipButton, BackButton, UnlockButton;
    public required EvoConditionFrame EvoConditionFrame;
    public required GodSkillTreeItem GodSkillTreeItem;
    public required TextLabel CooldownHeader, Cooldown, SkillDesc, SkillName;

    public void SetSkillSprite(Image target, string path) => SetSkillSpriteAsync(target, path).Forget();

    public Task SetSkillSpriteAsync(Image target, string path) => this.ReplaceSprite(target, path);
}
