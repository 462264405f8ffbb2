/// <summary>How far the player has come in each of the keyed dungeons.</summary>
[DBMetadata(LocalDB.Domain.UserCloud)]
public sealed class ResourceDungeonProgress : SaveRecord<ResourceDungeonProgress>
{
    public int RingDungeonProgress { get; set; }
    public int NecklaceDungeonProgress { get; set; }
    public int EarringDungeonProgress { get; set; }
    public int SkillDungeonProgress { get; set; }
    public int ShadowBattleProgress { get; set; }
}
