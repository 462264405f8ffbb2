/// <summary>The tickets held for each kind of summon.</summary>
[DBMetadata(LocalDB.Domain.UserCloud)]
public sealed class GachaTicket : SaveRecord<GachaTicket>
{
    public int Artifact { get; set; }
    public int Shadow { get; set; }
    public int Pickup { get; set; }
}
