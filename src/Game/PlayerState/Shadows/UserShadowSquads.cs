/// <summary>The player's five squads, and which one fights.</summary>
[DBMetadata(LocalDB.Domain.UserCloud)]
public sealed class UserShadowSquads : SaveRecord<UserShadowSquads>
{
    public List<ShadowSquad> Squads { get; set; } = [new(), new(), new(), new(), new()];

    /// <summary>An index into <see cref="Squads"/>.</summary>
    public int CurrentSquad { get; set; }
}

/// <summary>The shadow in each place of a squad; 0 is an empty place.</summary>
public sealed class ShadowSquad
{
    public List<int> ShadowIds { get; set; } = [0, 0, 0, 0, 0];
}
