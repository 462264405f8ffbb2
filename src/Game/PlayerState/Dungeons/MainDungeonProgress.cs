/// <summary>How far the player has come along the chain of stages.</summary>
[DBMetadata(LocalDB.Domain.UserCloud)]
public sealed class MainDungeonProgress : SaveRecord<MainDungeonProgress>
{
    /// <summary>The earlier stage being replayed; below 1 when there is none.</summary>
    public int RunningPrevDungeonId { get; set; }

    public int LastClearedDungeonId { get; set; }
    public bool HasLostToBoss { get; set; }

    /// <summary>The stage to run now: the replayed one, but never one past the first not yet cleared.</summary>
    public int CurrentDungeonId() =>
        IsLatestDungeon() ? LastClearedDungeonId + 1 : Math.Min(RunningPrevDungeonId, LastClearedDungeonId + 1);

    public bool IsLatestDungeon() => RunningPrevDungeonId < 1;
}
