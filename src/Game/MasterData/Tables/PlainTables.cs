namespace Vorlane.Tables;

/// <summary>The "arena_ranks" table.</summary>
public sealed class ArenaRankMasterTable(ArenaRankMaster[] sortedData) : IdTable<ArenaRankMaster>(sortedData);

/// <summary>The "arena_shop_items" table.</summary>
public sealed class ArenaShopItemMasterTable(ArenaShopItemMaster[] sortedData)
    : IdTable<ArenaShopItemMaster>(sortedData);

/// <summary>The "dungeons" table.</summary>
public sealed class DungeonMasterTable(DungeonMaster[] sortedData) : IdTable<DungeonMaster>(sortedData);

/// <summary>The "enemies" table.</summary>
public sealed class EnemyMasterTable(EnemyMaster[] sortedData) : IdTable<EnemyMaster>(sortedData);

/// <summary>The "forms" table.</summary>
public sealed class FormMasterTable(FormMaster[] sortedData) : IdTable<FormMaster>(sortedData);

/// <summary>The "formula_values" table.</summary>
public sealed class FormulaValuesMasterTable(FormulaValuesMaster[] sortedData)
    : IdTable<FormulaValuesMaster>(sortedData);

/// <summary>The "gacha_levels" table.</summary>
public sealed class GachaLevelMasterTable(GachaLevelMaster[] sortedData) : IdTable<GachaLevelMaster>(sortedData);

/// <summary>The "level_up_bonuses" table.</summary>
public sealed class LevelUpBonusMasterTable(LevelUpBonusMaster[] sortedData) : IdTable<LevelUpBonusMaster>(sortedData);

/// <summary>The "masteries" table.</summary>
public sealed class MasteryMasterTable(MasteryMaster[] sortedData) : IdTable<MasteryMaster>(sortedData);

/// <summary>The "missions" table.</summary>
public sealed class MissionMasterTable(MissionMaster[] sortedData) : IdTable<MissionMaster>(sortedData);

/// <summary>The "player_frames" table.</summary>
public sealed class PlayerFrameMasterTable(PlayerFrameMaster[] sortedData) : IdTable<PlayerFrameMaster>(sortedData);

/// <summary>The "player_icons" table.</summary>
public sealed class PlayerIconMasterTable(PlayerIconMaster[] sortedData) : IdTable<PlayerIconMaster>(sortedData);

/// <summary>The "roulette_elements" table.</summary>
public sealed class RouletteElementMasterTable(RouletteElementMaster[] sortedData)
    : IdTable<RouletteElementMaster>(sortedData);

/// <summary>The "shadows" table.</summary>
public sealed class ShadowMasterTable(ShadowMaster[] sortedData) : IdTable<ShadowMaster>(sortedData);

/// <summary>The "skills" table.</summary>
public sealed class SkillMasterTable(SkillMaster[] sortedData) : IdTable<SkillMaster>(sortedData);

/// <summary>The "skill_tree" table.</summary>
public sealed class SkillTreeMasterTable(SkillTreeMaster[] sortedData) : IdTable<SkillTreeMaster>(sortedData);

/// <summary>The "versions" table.</summary>
public sealed class VersionMasterTable(VersionMaster[] sortedData) : IdTable<VersionMaster>(sortedData);
