using Vorlane.UI;

namespace Vorlane;

/// <summary>What a shadow's skill does.</summary>
public sealed class ShadowSkillDetailPanel() : BoundScreen("ui/shadow-panel/shadow-skill-detail-panel-melody")
{
    public required Node UnlockCondition;
    public required ShadowSkillItem ShadowSkillItem;
    public required FigmaButtonTemplate BackButton;
    public required TextLabel SkillDesc, Cooldown, SkillName;
}

/// <summary>A skill's button, which may be locked.</summary>
public sealed class ShadowSkillItem : Behaviour
{
    public required Node Lock;
    public required FigmaButtonTemplate SkillSelectionButton;
}
