/*
 * Offers typed reads over the database that MasterManager holds, so that callers need not know its
 * tables. Each method goes through manager.DB, which throws InvalidOperationException until a
 * database is loaded, and keeps nothing itself, so the next call reads whichever database is then
 * in use. Lookups by id or label end in the table's unique key, while lookups by type or category
 * use the second key of the indexed tables. Methods that return a list spread a table view into a
 * new one.
 */
using System.Diagnostics.CodeAnalysis;

namespace Vorlane;

/// <summary>
/// Reads the data in use. A missing id or label throws <see cref="KeyNotFoundException"/>; a list is the caller's own.
/// </summary>
public static class MasterManagerExtensions
{
    /// <summary>
    /// Takes the row with the lowest id: with ids 2 and 5, row 2 gives the version and row 5 is
    /// ignored.
    /// </summary>
    public static int GetCurrentVersion(this MasterManager manager) =>
        manager.DB.VersionMasterTable.All.First.MasterVersion;

    /// <summary>
    /// The id is fixed, so other rows of this table are not read here, and data without a row 1
    /// makes this throw.
    /// </summary>
    public static FormulaValuesMaster GetFormulaValues(this MasterManager manager) =>
        manager.DB.FormulaValuesMasterTable.FindById(1);

    /// <summary>
    /// Returns the row with all its languages; GetLocalizedValue picks one of them.
    /// </summary>
    public static LocalizationMaster GetLocalization(this MasterManager manager, string label) =>
        manager.DB.LocalizationMasterTable.FindByLabel(label);

    /// <summary>The label's text in the player's language, as it is stored: it may be empty or absent.</summary>
    public static string? GetLocalizedValue(this MasterManager manager, string label)
    {
        // An unknown label throws here, so a null result means that the row exists but has no text
        // in that language.
        var row = manager.GetLocalization(label);
        // The setting is asked for on each call. A language without an arm of its own gets
        // English, but an empty column does not: with Korean chosen and no Korean text, the result
        // is null even if English is filled.
        return SettingPreference.ReadOnly().Lang switch
        {
            Language.Japanese => row.Japanese,
            Language.Korean => row.Korean,
            Language.Chinese => row.Chinese,
            _ => row.English,
        };
    }

    /// <summary>
    /// The one single-row lookup here that reports a missing id by returning false instead of
    /// throwing. After true, the compiler treats the row as not null.
    /// </summary>
    public static bool TryGetDungeon(
        this MasterManager manager, int id, [NotNullWhen(true)] out DungeonMaster? dungeonMaster) =>
        manager.DB.DungeonMasterTable.TryFindById(id, out dungeonMaster);

    /// <summary>
    /// Reads the table's own count, which spares the list that GetMissions would build.
    /// </summary>
    public static int MissionCount(this MasterManager manager) => manager.DB.MissionMasterTable.Count;

    public static ArtifactsMaster GetArtifact(this MasterManager manager, int id) =>
        manager.DB.ArtifactsMasterTable.FindById(id);

    public static DungeonMaster GetDungeon(this MasterManager manager, int id) =>
        manager.DB.DungeonMasterTable.FindById(id);

    public static EnemyMaster GetEnemy(this MasterManager manager, int id) => manager.DB.EnemyMasterTable.FindById(id);

    public static MasteryMaster GetMastery(this MasterManager manager, int id) =>
        manager.DB.MasteryMasterTable.FindById(id);

    public static MissionMaster GetMission(this MasterManager manager, int id) =>
        manager.DB.MissionMasterTable.FindById(id);

    public static PlayerFrameMaster GetPlayerFrame(this MasterManager manager, int id) =>
        manager.DB.PlayerFrameMasterTable.FindById(id);

    public static PlayerIconMaster GetPlayerIcon(this MasterManager manager, int id) =>
        manager.DB.PlayerIconMasterTable.FindById(id);

    public static PurchaseMaster GetPurchase(this MasterManager manager, int id) =>
        manager.DB.PurchaseMasterTable.FindById(id);

    public static QuestMaster GetQuest(this MasterManager manager, int id) => manager.DB.QuestMasterTable.FindById(id);

    public static ShadowMaster GetShadow(this MasterManager manager, int id) =>
        manager.DB.ShadowMasterTable.FindById(id);

    public static SkillMaster GetSkill(this MasterManager manager, int id) => manager.DB.SkillMasterTable.FindById(id);

    public static SkillTreeMaster GetSkillTree(this MasterManager manager, int id) =>
        manager.DB.SkillTreeMasterTable.FindById(id);

    /// <summary>
    /// Only the list is new. The spread copies references to rows, and rows have setters, so
    /// sorting the list is private to the caller but changing a row is not.
    /// </summary>
    public static List<ArenaRankMaster> GetArenaRanks(this MasterManager manager) =>
        [.. manager.DB.ArenaRankMasterTable.All];

    public static List<ArenaShopItemMaster> GetArenaShopItems(this MasterManager manager) =>
        [.. manager.DB.ArenaShopItemMasterTable.All];

    public static List<ArtifactsMaster> GetArtifacts(this MasterManager manager) =>
        [.. manager.DB.ArtifactsMasterTable.All];

    public static List<DungeonMaster> GetDungeons(this MasterManager manager) => [.. manager.DB.DungeonMasterTable.All];

    public static List<EnemyMaster> GetEnemies(this MasterManager manager) => [.. manager.DB.EnemyMasterTable.All];

    /// <summary>
    /// The order carries meaning, because saves name a form by its position; look a saved form up
    /// before sorting or filtering the list.
    /// </summary>
    public static List<FormMaster> GetForms(this MasterManager manager) => [.. manager.DB.FormMasterTable.All];

    public static List<GachaElementMaster> GetGachaElements(this MasterManager manager) =>
        [.. manager.DB.GachaElementMasterTable.All];

    public static List<GachaLevelMaster> GetGachaLevels(this MasterManager manager) =>
        [.. manager.DB.GachaLevelMasterTable.All];

    public static List<LevelUpBonusMaster> GetLevelUpBonuses(this MasterManager manager) =>
        [.. manager.DB.LevelUpBonusMasterTable.All];

    public static List<MasteryMaster> GetMasteries(this MasterManager manager) =>
        [.. manager.DB.MasteryMasterTable.All];

    public static List<MissionMaster> GetMissions(this MasterManager manager) => [.. manager.DB.MissionMasterTable.All];

    public static List<PlayerFrameMaster> GetPlayerFrames(this MasterManager manager) =>
        [.. manager.DB.PlayerFrameMasterTable.All];

    public static List<PlayerIconMaster> GetPlayerIcons(this MasterManager manager) =>
        [.. manager.DB.PlayerIconMasterTable.All];

    public static List<PurchaseMaster> GetPurchases(this MasterManager manager) =>
        [.. manager.DB.PurchaseMasterTable.All];

    public static List<RouletteElementMaster> GetRouletteElements(this MasterManager manager) =>
        [.. manager.DB.RouletteElementMasterTable.All];

    public static List<ShadowMaster> GetShadows(this MasterManager manager) => [.. manager.DB.ShadowMasterTable.All];

    public static List<SkillMaster> GetSkills(this MasterManager manager) => [.. manager.DB.SkillMasterTable.All];

    public static List<SkillTreeMaster> GetSkillTrees(this MasterManager manager) =>
        [.. manager.DB.SkillTreeMasterTable.All];

    public static List<ArtifactsMaster> GetArtifactsByType(this MasterManager manager, ArtifactType type) =>
        [.. manager.DB.ArtifactsMasterTable.FindByArtifactType(type)];

    /// <summary>
    /// Gives the levels of one site. Nothing here sorts by Level, so match on that property rather
    /// than index the list by level.
    /// </summary>
    public static List<ExplorationMaster> GetExplorations(
        this MasterManager manager, ExplorationType explorationType) =>
        [.. manager.DB.ExplorationMasterTable.FindByType(explorationType)];

    public static List<GachaElementMaster> GetGachaElementsByGachaType(
        this MasterManager manager, GachaType gachaType) =>
        [.. manager.DB.GachaElementMasterTable.FindByGachaType(gachaType)];

    public static List<PlayRecordMissionMaster> GetPlayRecordMissionsByCategory(
        this MasterManager manager, PlayRecordMissionCategory category) =>
        [.. manager.DB.PlayRecordMissionMasterTable.FindByCategory(category)];

    /// <summary>
    /// Narrows the overload without a type, which returns the whole table, to one purchase type.
    /// </summary>
    public static List<PurchaseMaster> GetPurchases(this MasterManager manager, PurchaseType type) =>
        [.. manager.DB.PurchaseMasterTable.FindByPurchaseType(type)];

    public static List<QuestMaster> GetQuests(this MasterManager manager, QuestType questType) =>
        [.. manager.DB.QuestMasterTable.FindByQuestType(questType)];
}
