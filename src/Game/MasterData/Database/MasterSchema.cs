/*
 * Ties each row type to its table's name in the file and to the function that wraps its rows in a
 * table. The index of an entry is also the table's place in MemoryDatabase's array, so decoding,
 * lookup by name and lookup by type all hang on this order. Ordinal order puts
 * PlayRecordMissionMaster before PlayerFrameMaster, since a capital R sorts before a small e.
 * DatabaseBuilder writes under these names and MemoryDatabase looks for them, so a file written
 * under another name yields an empty table.
 */
using Vorlane.Tables;

namespace Vorlane;

/// <summary>The one list of the master tables.</summary>
internal static class MasterSchema
{
    /// <summary>In the ordinal order of the row types' names, which is the order in which a file is written.</summary>
    public static readonly TableSchema[] Tables =
    [
        new TableSchema<ArenaRankMaster>("arena_ranks", rows => new ArenaRankMasterTable(rows)),
        new TableSchema<ArenaShopItemMaster>("arena_shop_items", rows => new ArenaShopItemMasterTable(rows)),
        new TableSchema<ArtifactsMaster>("artifacts", rows => new ArtifactsMasterTable(rows)),
        new TableSchema<DungeonMaster>("dungeons", rows => new DungeonMasterTable(rows)),
        new TableSchema<EnemyMaster>("enemies", rows => new EnemyMasterTable(rows)),
        new TableSchema<ExplorationMaster>("explorations", rows => new ExplorationMasterTable(rows)),
        new TableSchema<FormMaster>("forms", rows => new FormMasterTable(rows)),
        new TableSchema<FormulaValuesMaster>("formula_values", rows => new FormulaValuesMasterTable(rows)),
        new TableSchema<GachaElementMaster>("gacha_elements", rows => new GachaElementMasterTable(rows)),
        new TableSchema<GachaLevelMaster>("gacha_levels", rows => new GachaLevelMasterTable(rows)),
        new TableSchema<LevelUpBonusMaster>("level_up_bonuses", rows => new LevelUpBonusMasterTable(rows)),
        new TableSchema<LocalizationMaster>("localizations", rows => new LocalizationMasterTable(rows)),
        new TableSchema<MasteryMaster>("masteries", rows => new MasteryMasterTable(rows)),
        new TableSchema<MissionMaster>("missions", rows => new MissionMasterTable(rows)),
        new TableSchema<PlayRecordMissionMaster>(
            "play_record_missions", rows => new PlayRecordMissionMasterTable(rows)),
        new TableSchema<PlayerFrameMaster>("player_frames", rows => new PlayerFrameMasterTable(rows)),
        new TableSchema<PlayerIconMaster>("player_icons", rows => new PlayerIconMasterTable(rows)),
        new TableSchema<PurchaseMaster>("purchases", rows => new PurchaseMasterTable(rows)),
        new TableSchema<QuestMaster>("quests", rows => new QuestMasterTable(rows)),
        new TableSchema<RouletteElementMaster>("roulette_elements", rows => new RouletteElementMasterTable(rows)),
        new TableSchema<ShadowMaster>("shadows", rows => new ShadowMasterTable(rows)),
        new TableSchema<SkillMaster>("skills", rows => new SkillMasterTable(rows)),
        new TableSchema<SkillTreeMaster>("skill_tree", rows => new SkillTreeMasterTable(rows)),
        new TableSchema<VersionMaster>("versions", rows => new VersionMasterTable(rows)),
    ];

    /// <summary>
    /// Finds the entry by its closed generic type, so the row type alone is enough. Single throws
    /// InvalidOperationException when a row type has no entry or has two. The list is walked at
    /// each call.
    /// </summary>
    public static TableSchema<TRow> Of<TRow>() where TRow : class, IMasterRow =>
        Tables.OfType<TableSchema<TRow>>().Single();
}
