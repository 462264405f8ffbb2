/*
 * Holds a current database and puts a new one in its place with each change, so that changes add
 * up until Build is called. Diff and the removals work out which rows stay and pass them to
 * ReplaceAll, which makes a whole new table and has MemoryDatabase.With put it in. The database
 * given at the start, and any that Build has handed out, are left as they were.
 */
using Vorlane.Tables;

namespace Vorlane;

/// <summary>Derives changed databases from one that stays as it is; untouched tables are shared.</summary>
public sealed class ImmutableBuilder(MemoryDatabase memory)
{
    /// <summary>
    /// With no change made, this is the very instance that the builder was given.
    /// </summary>
    public MemoryDatabase Build() => memory;

    public void ReplaceAll<TRow>(IEnumerable<TRow> data) where TRow : class, IMasterRow =>
        memory = memory.With(MasterSchema.Of<TRow>().FromUnsorted(data));

    /// <summary>Replaces the rows whose keys exist and adds the others.</summary>
    /// <exception cref="ArgumentException">Two of the rows would replace the same one.</exception>
    public void Diff<TRow>(IEnumerable<TRow> addOrReplaceData) where TRow : class, IMasterRow
    {
        // Read from the current database, so rows from earlier calls on this builder count as
        // existing.
        var table = memory.Get<MasterTable<TRow>>();
        var given = table.Sort(addOrReplaceData);
        // Positions, in the current table, of the rows that give way to new ones.
        HashSet<int> replaced = [];
        // The test also fills the set: Any runs to the end unless a position comes up twice, and
        // then the throw leaves the database unchanged. A negative position means a new key and is
        // not recorded.
        if (given.Select(table.PositionOfKey).Any(position => position >= 0 && !replaced.Add(position)))
            throw new ArgumentException("Duplicate key among the replacing rows.", nameof(addOrReplaceData));

        // With keys 1, 2, 3 in the table and 2, 5 given, position 1 is left out and 1, 3, 2, 5 go
        // on to be sorted.
        ReplaceAll(Without(table, replaced).Concat(given));
    }

    public void RemoveArenaRankMaster(int[] keys) => Remove(memory.ArenaRankMasterTable, keys);
    public void RemoveArenaShopItemMaster(int[] keys) => Remove(memory.ArenaShopItemMasterTable, keys);
    public void RemoveArtifactsMaster(int[] keys) => Remove(memory.ArtifactsMasterTable, keys);
    public void RemoveDungeonMaster(int[] keys) => Remove(memory.DungeonMasterTable, keys);
    public void RemoveEnemyMaster(int[] keys) => Remove(memory.EnemyMasterTable, keys);
    public void RemoveExplorationMaster(int[] keys) => Remove(memory.ExplorationMasterTable, keys);
    public void RemoveFormMaster(int[] keys) => Remove(memory.FormMasterTable, keys);
    public void RemoveFormulaValuesMaster(int[] keys) => Remove(memory.FormulaValuesMasterTable, keys);
    public void RemoveGachaElementMaster(int[] keys) => Remove(memory.GachaElementMasterTable, keys);
    public void RemoveGachaLevelMaster(int[] keys) => Remove(memory.GachaLevelMasterTable, keys);
    public void RemoveLevelUpBonusMaster(int[] keys) => Remove(memory.LevelUpBonusMasterTable, keys);
    public void RemoveLocalizationMaster(string[] keys) => Remove(memory.LocalizationMasterTable, keys);
    public void RemoveMasteryMaster(int[] keys) => Remove(memory.MasteryMasterTable, keys);
    public void RemoveMissionMaster(int[] keys) => Remove(memory.MissionMasterTable, keys);
    public void RemovePlayRecordMissionMaster(int[] keys) => Remove(memory.PlayRecordMissionMasterTable, keys);
    public void RemovePlayerFrameMaster(int[] keys) => Remove(memory.PlayerFrameMasterTable, keys);
    public void RemovePlayerIconMaster(int[] keys) => Remove(memory.PlayerIconMasterTable, keys);
    public void RemovePurchaseMaster(int[] keys) => Remove(memory.PurchaseMasterTable, keys);
    public void RemoveQuestMaster(int[] keys) => Remove(memory.QuestMasterTable, keys);
    public void RemoveRouletteElementMaster(int[] keys) => Remove(memory.RouletteElementMasterTable, keys);
    public void RemoveShadowMaster(int[] keys) => Remove(memory.ShadowMasterTable, keys);
    public void RemoveSkillMaster(int[] keys) => Remove(memory.SkillMasterTable, keys);
    public void RemoveSkillTreeMaster(int[] keys) => Remove(memory.SkillTreeMasterTable, keys);
    public void RemoveVersionMaster(int[] keys) => Remove(memory.VersionMasterTable, keys);

    private static IEnumerable<TRow> Without<TRow>(MasterTable<TRow> table, HashSet<int> positions)
        where TRow : class, IMasterRow => table.All.Where((_, position) => !positions.Contains(position));

    /// <summary>
    /// A key without a row has a negative position, which matches nothing in Without, and a key
    /// given twice counts once in the set.
    /// </summary>
    private void Remove<TRow, TKey>(KeyedTable<TRow, TKey> table, TKey[] keys) where TRow : class, IMasterRow =>
        ReplaceAll(Without(table, [.. keys.Select(table.Primary.PositionOf)]));
}
