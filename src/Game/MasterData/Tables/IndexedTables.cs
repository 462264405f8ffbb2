/*
 * Adds lookups by a second key to six tables, beside what their shared base IndexedTable provides.
 * Each class hands the base its rows, the key property's name and a function that reads that key
 * from a row. Its methods then only forward to the base's Secondary index, so they behave alike
 * across the tables and differ in key and row type. The name and the function must point at the
 * same property, so change them together.
 */
namespace Vorlane.Tables;

/// <summary>The "artifacts" table, also indexed by <see cref="ArtifactsMaster.ArtifactType"/>.</summary>
public sealed class ArtifactsMasterTable(ArtifactsMaster[] sortedData)
    : IndexedTable<ArtifactsMaster, ArtifactType>(
        sortedData, nameof(ArtifactsMaster.ArtifactType), row => row.ArtifactType)
{
    /// <summary>
    /// Sorts nothing itself: it returns the index's view of all rows.
    /// </summary>
    public RangeView<ArtifactsMaster> SortByArtifactType() => Secondary.All;

    /// <summary>
    /// Many rows can share a type, so the result is a view and not a single row. GetArtifactsByType
    /// copies it into a list.
    /// </summary>
    public RangeView<ArtifactsMaster> FindByArtifactType(ArtifactType key) => Secondary.Matching(key);

    /// <summary>
    /// Yields a group of rows, not one row; selectLower goes to the index unchanged.
    /// </summary>
    public RangeView<ArtifactsMaster> FindClosestByArtifactType(ArtifactType key, bool selectLower = true) =>
        Secondary.ClosestGroup(key, selectLower);

    /// <summary>
    /// The bounds go to the index as given, without a check or a swap here, so pass the lower one
    /// as min.
    /// </summary>
    public RangeView<ArtifactsMaster> FindRangeByArtifactType(
        ArtifactType min, ArtifactType max, bool ascendant = true) =>
        Secondary.Range(min, max, ascendant);
}

/// <summary>The "explorations" table, also indexed by <see cref="ExplorationMaster.Type"/>.</summary>
public sealed class ExplorationMasterTable(ExplorationMaster[] sortedData)
    : IndexedTable<ExplorationMaster, ExplorationType>(sortedData, nameof(ExplorationMaster.Type), row => row.Type)
{
    public RangeView<ExplorationMaster> SortByType() => Secondary.All;

    /// <summary>
    /// Gives the rows of one exploration site, a row for each of its levels; GetExplorations reads
    /// it.
    /// </summary>
    public RangeView<ExplorationMaster> FindByType(ExplorationType key) => Secondary.Matching(key);

    public RangeView<ExplorationMaster> FindClosestByType(ExplorationType key, bool selectLower = true) =>
        Secondary.ClosestGroup(key, selectLower);

    public RangeView<ExplorationMaster> FindRangeByType(
        ExplorationType min, ExplorationType max, bool ascendant = true) =>
        Secondary.Range(min, max, ascendant);
}

/// <summary>The "gacha_elements" table, also indexed by <see cref="GachaElementMaster.GachaType"/>.</summary>
public sealed class GachaElementMasterTable(GachaElementMaster[] sortedData)
    : IndexedTable<GachaElementMaster, GachaType>(
        sortedData, nameof(GachaElementMaster.GachaType), row => row.GachaType)
{
    public RangeView<GachaElementMaster> SortByGachaType() => Secondary.All;

    /// <summary>
    /// Gives one summon pool's rows, behind GetGachaElementsByGachaType.
    /// </summary>
    public RangeView<GachaElementMaster> FindByGachaType(GachaType key) => Secondary.Matching(key);

    public RangeView<GachaElementMaster> FindClosestByGachaType(GachaType key, bool selectLower = true) =>
        Secondary.ClosestGroup(key, selectLower);

    public RangeView<GachaElementMaster> FindRangeByGachaType(GachaType min, GachaType max, bool ascendant = true) =>
        Secondary.Range(min, max, ascendant);
}

/// <summary>The "play_record_missions" table, also indexed by <see cref="PlayRecordMissionMaster.Category"/>.</summary>
public sealed class PlayRecordMissionMasterTable(PlayRecordMissionMaster[] sortedData)
    : IndexedTable<PlayRecordMissionMaster, PlayRecordMissionCategory>(
        sortedData, nameof(PlayRecordMissionMaster.Category), row => row.Category)
{
    public RangeView<PlayRecordMissionMaster> SortByCategory() => Secondary.All;

    /// <summary>
    /// Serves GetPlayRecordMissionsByCategory, which asks for one category at a time.
    /// </summary>
    public RangeView<PlayRecordMissionMaster> FindByCategory(PlayRecordMissionCategory key) => Secondary.Matching(key);

    public RangeView<PlayRecordMissionMaster> FindClosestByCategory(
        PlayRecordMissionCategory key, bool selectLower = true) =>
        Secondary.ClosestGroup(key, selectLower);

    public RangeView<PlayRecordMissionMaster> FindRangeByCategory(
        PlayRecordMissionCategory min, PlayRecordMissionCategory max, bool ascendant = true) =>
        Secondary.Range(min, max, ascendant);
}

/// <summary>The "purchases" table, also indexed by <see cref="PurchaseMaster.PurchaseType"/>.</summary>
public sealed class PurchaseMasterTable(PurchaseMaster[] sortedData)
    : IndexedTable<PurchaseMaster, PurchaseType>(
        sortedData, nameof(PurchaseMaster.PurchaseType), row => row.PurchaseType)
{
    public RangeView<PurchaseMaster> SortByPurchaseType() => Secondary.All;

    /// <summary>
    /// Behind the GetPurchases overload that takes a type; the other overload reads All and does
    /// not use this index.
    /// </summary>
    public RangeView<PurchaseMaster> FindByPurchaseType(PurchaseType key) => Secondary.Matching(key);

    public RangeView<PurchaseMaster> FindClosestByPurchaseType(PurchaseType key, bool selectLower = true) =>
        Secondary.ClosestGroup(key, selectLower);

    public RangeView<PurchaseMaster> FindRangeByPurchaseType(
        PurchaseType min, PurchaseType max, bool ascendant = true) =>
        Secondary.Range(min, max, ascendant);
}

/// <summary>The "quests" table, also indexed by <see cref="QuestMaster.QuestType"/>.</summary>
public sealed class QuestMasterTable(QuestMaster[] sortedData)
    : IndexedTable<QuestMaster, QuestType>(sortedData, nameof(QuestMaster.QuestType), row => row.QuestType)
{
    public RangeView<QuestMaster> SortByQuestType() => Secondary.All;

    /// <summary>
    /// Serves GetQuests. A quest's Difficulty and Level play no part in the match.
    /// </summary>
    public RangeView<QuestMaster> FindByQuestType(QuestType key) => Secondary.Matching(key);

    public RangeView<QuestMaster> FindClosestByQuestType(QuestType key, bool selectLower = true) =>
        Secondary.ClosestGroup(key, selectLower);

    /// <summary>
    /// As in the other tables, ascendant is true unless the caller says otherwise.
    /// </summary>
    public RangeView<QuestMaster> FindRangeByQuestType(QuestType min, QuestType max, bool ascendant = true) =>
        Secondary.Range(min, max, ascendant);
}
