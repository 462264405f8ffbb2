namespace Vorlane;

public sealed partial class SideScrollRpg
{
    private const int WaveSize = 10;

    /// <summary>With fewer mobs left than this, the next wave comes.</summary>
    private const int FewestMobs = 6;

    /// <summary>The depths of the lines in which a wave comes, the front first: gauges on two never touch.</summary>
    private static readonly float[] WaveLines = [0, -0.45f, -0.9f];

    /// <summary>
    /// How much further back than the line before it each line's foremost enemy stands, in world units, so that the
    /// three that fight the hero stand one beside the other and not on one spot.
    /// </summary>
    private const float LineStandoff = 0.3f;

    private static readonly SideScrollCharacter.CharacterInfo EnemyInfo = new()
    {
        AutoAttackScript = "action-effects/autoattack",
        AutoAttackAtkMult = 1,
        PrioritizeNearTarget = true,
        AutoAttackProjectileAsset = "",
        Range = SideScrollCharacter.MeleeAttackRangeThreshold,
    };

    private readonly List<SideScrollCharacter> enemyInstances = [];
    private int currentEnemyCount;

    public void EnemyDied() => currentEnemyCount--;

    /// <summary>Leaves the count that brings the next wave as it is.</summary>
    public void ClearEnemies()
    {
        RpgManager.ClearCharacters(teamA: false);
        foreach (var enemy in enemyInstances) Remove(enemy.Node);
        enemyInstances.Clear();
    }

    /// <summary>Lines up figures that do not fight, to judge their sizes.</summary>
    public void AddDebugEnemies(List<EnemyMaster> enemies, EnemyMaster? boss)
    {
        var x = enemySpawnStartOffset;
        foreach (var row in boss is null ? enemies : enemies.Append(boss))
            PlaceEnemy(row, NextInLine(ref x, row), y: 0).ShowDebugSize = true;
    }

    /// <summary>Where an enemy stands in a line that ends at x, which it then lengthens.</summary>
    private static float NextInLine(ref float x, EnemyMaster row)
    {
        var halfWidth = Math.Max(row.Size / 2, 0.4f);
        x += 2 * halfWidth;
        return x - halfWidth;
    }

    /// <summary>Ends when all are in place.</summary>
    private Task InitEnemies()
    {
        if (shadowMode) return InitShadowEnemies();

        if (bossMode) AddBoss();
        else AddWave(openingWaveOffset);
        return Task.CompletedTask;
    }

    private void EnemyRespawn()
    {
        if (!bossMode && !shadowMode && currentEnemyCount < FewestMobs) AddWave(enemySpawnStartOffset);
    }

    /// <summary>Equal groups of some of the dungeon's kinds, so far ahead of the hero; the last takes the remainder.</summary>
    private void AddWave(float offset)
    {
        var kinds = currentDungeonMaster.MobEnemies().Select(MasterManager.Instance.GetEnemy).Shuffle();
        if (kinds.Count == 0) return;

        enemyInstances.RemoveAll(enemy => enemy.IsDestroyed);
        var groups = FastRandom.RangeInclusive(1, kinds.Count);
        var x = HeroPosition.X + offset;
        var firstLine = FastRandom.Range(0, WaveLines.Length);
        for (var i = 0; i < WaveSize; i++)
        {
            var row = kinds[Math.Min(i / (WaveSize / groups), groups - 1)];
            var line = (firstLine + i) % WaveLines.Length;
            AddEnemy(row, NextInLine(ref x, row), WaveLines[line], currentDungeonMaster.MobLevel).Standoff =
                line * LineStandoff;
        }
    }

    private void AddBoss()
    {
        var (row, x) = (MasterManager.Instance.GetEnemy(currentDungeonMaster.BossEnemyId), enemySpawnStartOffset);
        LastBossEnemy = AddEnemy(row, NextInLine(ref x, row), y: 0, currentDungeonMaster.BossLevel, isBoss: true);
    }

    private SideScrollCharacter AddEnemy(EnemyMaster row, float x, float y, int dungeonLevel, bool isBoss = false)
    {
        var actor = PlaceEnemy(row, x, y);
        actor.Level = (ulong)Math.Max(levelOffset + dungeonLevel, 0);
        actor.IsBoss = actor.IsLastBoss = isBoss;

        var character = FormulaValues.NewEnemy(row, actor.Level, statMultiplier, isBoss);
        character.UserData = actor;
        actor.SetCharacter(character, EnemyInfo, Option.None, row);
        RpgManager.AddCharacter(character);
        currentEnemyCount++;
        return actor;
    }

    private SideScrollCharacter PlaceEnemy(EnemyMaster row, float x, float y)
    {
        var actor = enemyPrefab.Instantiate<SideScrollCharacter>();
        actor.Node.Position = new Vector3(x, y, y); // the lower, the further in front
        actor.Sprite.Node.LocalScale = new Vector3(row.Scale);
        actor.Size = row.Size;
        enemyInstances.Add(actor);
        LoadSprite().Forget();
        return actor;

        async Task LoadSprite()
        {
            if (await LoadAsync<Sprite>(row.Sprite, BattleToken) is { } sprite) actor.Sprite.Sprite = sprite;
        }
    }
}
