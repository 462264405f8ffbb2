/*
 * Describes one tree node as data: its skill, the conditions set on it and a skill point value.
 */
using MessagePack;

/// <summary>A node of a god skill's tree.</summary>
[MessagePackObject(true), MasterDownloadable("skill_trees")]
public sealed class SkillTreeMaster : IRowWithId
{
    public int Id { get; set; }
    public int Order { get; set; }
    public int SkillId { get; set; }
    public GodSkillType SkillType { get; set; }
    /// <summary>
    /// Three fixed columns, so a node can name at most three other conditions of this kind.
    /// </summary>
    public int ConditionSkillTree1 { get; set; }
    public int ConditionSkillTree2 { get; set; }
    public int ConditionSkillTree3 { get; set; }
    public ConditionType ConditionType { get; set; }
    public int ConditionValue1 { get; set; }
    public int ConditionValue2 { get; set; }
    public int SkillPoint { get; set; }
}
