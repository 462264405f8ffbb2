/// <summary>The player's whole-number currencies, points and energies.</summary>
[DBMetadata(LocalDB.Domain.UserCloud)]
public sealed class UserResource : SaveRecord<UserResource>
{
    /// <summary>
    /// Gems is unsigned, so a spender has to compare before subtracting: in unchecked arithmetic 5
    /// - 8 gives 18446744073709551613, not a negative number that a later check could notice.
    /// </summary>
    public ulong Gems { get; set; }
    public int EvoStone { get; set; }
    public int MasteryPoint { get; set; }
    public int SkillPoint { get; set; }
    public int ShadowPoint { get; set; }
    public int RingEnergy { get; set; }
    public int NecklaceEnergy { get; set; }
    public int EarringEnergy { get; set; }
    public int RoulettePoint { get; set; }
    public int FountainUpgradePoint { get; set; }
    public int CaveUpgradePoint { get; set; }
    public int AbyssUpgradePoint { get; set; }
    public int ForestUpgradePoint { get; set; }
    public int ArenaShopPoint { get; set; }
    public int Seal { get; set; }
    public int MissionBannerProgress { get; set; }
    /// <summary>
    /// These flags are false in a new record. They are the last members here, so a member added
    /// later goes below them to keep the stored order.
    /// </summary>
    public bool FormCondition1Completed { get; set; }
    public bool FormCondition2Completed { get; set; }
    public bool FormCondition3Completed { get; set; }
}
