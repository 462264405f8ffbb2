/*
 * Sets up the enemy side of a shadow battle from the same parts as the player's team. ReadOpponent
 * decodes a snapshot, has FaultOf check it and raises its low multipliers. InitShadowEnemies then
 * takes its slots from that snapshot, or from a seeded draw when there is no opponent, and passes
 * each filled one to InitShadow. Only a snapshot brings a hero as well, who is placed before the
 * shadows start to load.
 */
namespace Vorlane;

// Enemy teams that are built like the player's: a quest's shadows, and another player's snapshot.
public sealed partial class SideScrollRpg
{
    private static IEnumerable<int> GodSkillIds(MatchupDataResult snapshot) =>
        new[] { snapshot.GodSkillId1, snapshot.GodSkillId2, snapshot.GodSkillId3, snapshot.GodSkillId4 }
            .Where(id => id > 0);

    /// <summary>Decodes a snapshot, which another player's game wrote, and refuses one that cannot be fought.</summary>
    private MatchupDataResult ReadOpponent(TitleUserWithScorePublicResponse player)
    {
        if (player.MatchupData is null) throw Refusal("Opponent is not set");

        var snapshot = MatchupData.FromDicObject(player.MatchupData).ToResult();
        if (FaultOf(snapshot) is { } fault) throw Refusal($"The snapshot of player {player.Id} has {fault}.");

        // AdditionalStats is a class, so these changes show in the returned snapshot. A multiplier
        // of 0 becomes 1, while 2.5 stays as it is.
        var bonus = snapshot.AdditionalStats;
        bonus.MultiplierHp = bonus.MultiplierHp.Max(1);
        bonus.MultiplierAtk = bonus.MultiplierAtk.Max(1);
        bonus.MultiplierDef = bonus.MultiplierDef.Max(1);
        bonus.MultiplierCritDmg = bonus.MultiplierCritDmg.Max(1);
        bonus.MultiplierRegen = bonus.MultiplierRegen.Max(1);
        bonus.MultiplierBossDamage = bonus.MultiplierBossDamage.Max(1);
        return snapshot;

        static InvalidOperationException Refusal(string reason)
        {
            Log.ReleaseError(reason);
            return new InvalidOperationException(reason);
        }
    }

    /// <summary>
    /// Returns the first fault, worded to end the sentence in ReadOpponent, or null when there is
    /// none.
    /// </summary>
    private string? FaultOf(MatchupDataResult snapshot)
    {
        var (db, user, members) = (MasterManager.Instance.DB, snapshot.UserStats, snapshot.SquadShadowProgresses);
        int[] levels =
        [
            user.Level, user.HpLevel, user.AtkLevel, user.DefLevel, user.RegenLevel, user.CritDmgLevel,
            user.CritRateLevel,
        ];

        // The form indexes both the prefabs and the table, so the shorter one sets the limit: with
        // 5 prefabs and 4 rows, 0 to 3 pass.
        if (user.CurrentForm < 0 || user.CurrentForm >= Math.Min(playerPrefabs.Length, db.FormMasterTable.Count))
            return "an unknown form";
        if (levels.Min() < 0) return "a negative level";
        // Empty slots count too, because a member's place in the list is the index that SlotOffset
        // looks up.
        if (members.Count > ShadowIndexOffset.Length) return "too large a squad";
        if (members.Exists(member => member.ShadowId > 0 && !db.ShadowMasterTable.TryFindById(member.ShadowId, out _)))
            return "an unknown shadow";
        return GodSkillIds(snapshot).All(id => db.SkillMasterTable.TryFindById(id, out _)) ? null : "an unknown skill";
    }

    private Task InitShadowEnemies()
    {
        if (opponent is not null) InitMainCharacterEnemy(opponent);

        var slots = opponent is null ? DrawQuestShadows() : SquadOf(opponent);
        // An empty slot counts as done but still uses up its index, so those after it keep their
        // own places in the formation.
        return Frames.WhenAll(slots.Select((recruit, index) => recruit is null
            ? Task.CompletedTask
            : InitShadow(recruit, enemySpawnStartOffset, index, teamA: false, BattleToken)));
    }

    /// <summary>
    /// Empty slots become null and are not dropped, which keeps the indexes that InitShadowEnemies
    /// hands out.
    /// </summary>
    private static List<Recruit?> SquadOf(MatchupDataResult snapshot) =>
        snapshot.SquadShadowProgresses.ConvertAll(member =>
            member.ShadowId > 0 ? Recruit.Of(member, snapshot.UserStats, snapshot.AdditionalStats) : null);

    /// <summary>
    /// How many shadows a shadow battle of this level sets against the team, and the highest rarity of each, whose own
    /// is drawn evenly from the commonest up. The rules that advise a power read it too.
    /// </summary>
    public static (Rarity Highest, int Count) QuestShadowDraw(int level) => level switch
    {
        < 100 => (Rarity.Uncommon, 2),
        < 200 => (Rarity.Rare, 3),
        < 1000 => (Rarity.Epic, 4),
        _ => (Rarity.Legendary, 5),
    };

    /// <summary>The quest's level is the seed, so it always meets the same shadows in the same slots.</summary>
    private List<Recruit?> DrawQuestShadows()
    {
        // In a quest levelOffset serves as the level: 250 gives four shadows, none above Epic.
        var (highest, count) = QuestShadowDraw(levelOffset);
        // The fields start at zero, so the neutral multipliers have to be set to 1 explicitly.
        var bonus = new AdditionalStats
        {
            MultiplierHp = statMultiplier,
            MultiplierAtk = statMultiplier,
            MultiplierDef = statMultiplier,
            MultiplierCritDmg = 1,
            MultiplierRegen = 1,
            MultiplierBossDamage = 1,
            BonusEarnSoul = 1,
            BonusEarnXp = 1,
        };

        // Each slot takes one number from this generator in turn, so another draw or another order
        // would change the team that a given level meets.
        var random = new RandomObject(levelOffset);
        return count.Times<Recruit?>(slot =>
        {
            var rarity = (Rarity)random.RangeInclusive(0, (int)highest);
            // The row has a seed of its own for each slot: at level 150 the three slots use 151,
            // 153 and 155. The order of the shadows table matters to the result as well.
            var row = MasterManager.Instance.GetShadows()
                .Where(row => row.Rarity == rarity)
                .SampleSeeded(levelOffset + 2 * slot + 1);
            return Recruit.Of(new ShadowProgress { ShadowId = row.Id, Level = levelOffset }, new UserStats(), bonus);
        });
    }

    private void InitMainCharacterEnemy(MatchupDataResult snapshot)
    {
        var (user, bonus) = (snapshot.UserStats, snapshot.AdditionalStats);
        var character = FormulaValues.NewHero(user, teamA: false);
        FormulaValues.SetHeroStats(character, user, bonus);

        var actor = AddHero(character, user.CurrentForm);
        // The rival's skills cast by themselves, whatever AutoGodSkill says for the player's hero.
        actor.SkillManager!.Auto = true;
        actor.SkillManager.AvailableSkills.AddRange(
            GodSkillIds(snapshot).Select(id => SkillOf(id, bonus.BonusGodSkillDamage)));
        actor.Mirror();
        actor.Node.Position = HeroPosition + Vector3.UnitX * enemySpawnStartOffset;
        // Listed with the enemies so that ClearEnemies removes his node too. The enemy count is
        // left alone, as EnemyRespawn adds no waves in shadow mode.
        enemyInstances.Add(actor);
    }
}
