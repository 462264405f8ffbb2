namespace Vorlane;

/// <summary>Reads a dungeon's row. Scripts know the class by this spelling.</summary>
public static class DungeonMasteExtensions
{
    /// <summary>The enemy ids of the slots that are filled, in slot order.</summary>
    public static List<int> MobEnemies(this DungeonMaster dungeon)
    {
        int[] slots = [dungeon.MobEnemyId1, dungeon.MobEnemyId2, dungeon.MobEnemyId3, dungeon.MobEnemyId4];
        return [.. slots.Where(id => id > 0)];
    }
}
