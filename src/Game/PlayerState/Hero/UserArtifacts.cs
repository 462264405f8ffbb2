/// <summary>The artifacts owned, and the one worn in each slot.</summary>
[DBMetadata(LocalDB.Domain.UserCloud)]
public sealed class UserArtifacts : SaveRecord<UserArtifacts>
{
    public List<ArtifactProgress> Artifacts { get; set; } = [];
    public int EquippedRingArtifactId { get; set; }
    public int EquippedNecklaceArtifactId { get; set; }
    public int EquippedEarringArtifactId { get; set; }
}

/// <summary>One kind of artifact owned: its level and how many are held.</summary>
public sealed class ArtifactProgress
{
    public int ArtifactId { get; set; }
    public int Level { get; set; }
    public int Num { get; set; }
}
