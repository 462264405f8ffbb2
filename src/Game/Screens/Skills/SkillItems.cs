namespace Vorlane;

/// <summary>A node of the god skill tree.</summary>
public sealed class GodSkillTreeItem : Behaviour
{
    public required Node Equipped, NotificationBadge, CheckMark;
    public required ShadowSkillItem ShadowSkillItem;
}

/// <summary>A heading in the choice of skills.</summary>
public sealed class SkillSelectionHeader : Behaviour
{
    public required TextLabel SkillSelectionText;
}
