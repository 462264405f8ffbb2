/// <summary>The progress in the four god skills' trees.</summary>
[DBMetadata(LocalDB.Domain.UserCloud)]
public sealed class GodSkillProgress : SaveRecord<GodSkillProgress>
{
    public GodSkillProgressItem FireBallSkills { get; set; } = new();
    public GodSkillProgressItem MeteoSkills { get; set; } = new();
    public GodSkillProgressItem BeamSkills { get; set; } = new();
    public GodSkillProgressItem DarkSkills { get; set; } = new();
}

/// <summary>What is unlocked and equipped in one skill tree.</summary>
public sealed class GodSkillProgressItem
{
    /// <summary>Below 1 when nothing is equipped.</summary>
    public int EquippedSkillTreeId { get; set; }

    public List<int> UnlockedSkillTreeIds { get; set; } = [];
}
