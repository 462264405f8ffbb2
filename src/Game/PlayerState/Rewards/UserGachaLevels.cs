/// <summary>The level of the artifact summon and the number of shadow summons.</summary>
[DBMetadata(LocalDB.Domain.UserCloud)]
public sealed class UserGachaLevels : SaveRecord<UserGachaLevels>
{
    public int ArtifactLevel { get; set; } = 1;
    public int ShadowGachaCount { get; set; }
}
