using MessagePack;

/// <summary>A battle with a level and strength of its own.</summary>
[MessagePackObject(true), MasterDownloadable("quests")]
public sealed class QuestMaster : IRowWithId
{
    public int Id { get; set; }
    public QuestType QuestType { get; set; }
    public int Difficulty { get; set; }

    /// <summary>Added to the dungeon's enemy levels; in a shadow battle, the opponents' level.</summary>
    public int Level { get; set; }

    /// <summary>Takes the place of the dungeon's stat multiplier.</summary>
    public float Multiplier { get; set; }
    public BattleMode BattleMode { get; set; }
    public int DungeonId { get; set; }
    public QuestRewardType RewardType { get; set; }
    public float RewardValue { get; set; }
}
