/// <summary>The keys held for each dungeon, and when each count last changed.</summary>
[DBMetadata(LocalDB.Domain.UserCloud)]
public sealed class DungeonKey : SaveRecord<DungeonKey>
{
    public int Ring { get; set; }
    public int Necklace { get; set; }
    public int Earring { get; set; }
    public int Skill { get; set; }
    public int ShadowBattle { get; set; }
    public DateTime RingUpdatedAt { get; set; }
    public DateTime NecklaceUpdatedAt { get; set; }
    public DateTime EarringUpdatedAt { get; set; }
    public DateTime SkillUpdatedAt { get; set; }
    public DateTime ShadowBattleUpdatedAt { get; set; }
}
