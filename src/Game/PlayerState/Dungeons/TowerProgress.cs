/// <summary>How high the player has climbed the tower: the floors up to this one are cleared.</summary>
[DBMetadata(LocalDB.Domain.UserCloud)]
public sealed class TowerProgress : SaveRecord<TowerProgress>
{
    public int HighestFloor { get; set; }
}
