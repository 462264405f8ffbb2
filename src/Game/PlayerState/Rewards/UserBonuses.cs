/// <summary>
/// The login and level-up bonuses whose rewards this save has been given. The backend counts the login days; what it
/// counts beyond these is granted at the next look, so that a lost answer loses nothing.
/// </summary>
[DBMetadata(LocalDB.Domain.UserCloud)]
public sealed class UserBonuses : SaveRecord<UserBonuses>
{
    public List<GrantedLoginBonus> LoginBonuses { get; set; } = [];

    /// <summary>The ids of the level-up bonuses received on the free track.</summary>
    public List<int> LevelUpBonusIds { get; set; } = [];

    /// <summary>When the game last started; the login bonus opens by itself at the first start of a day.</summary>
    public DateTime LastStartedAt { get; set; }
}

/// <summary>How many days of one login bonus campaign have been granted.</summary>
public sealed class GrantedLoginBonus
{
    public ulong CampaignId { get; set; }
    public uint Days { get; set; }
}
