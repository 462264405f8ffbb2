namespace Vorlane;

/// <summary>A heading in the choice of skills.</summary>
public sealed class SkillSelectionHeader : Behaviour
{
    public required TextLabel SkillSelectionText;
}
