/*
 * Tests battles against teams of shadows: quests that pick their own, and duels against the
 * snapshot of another player. Quests are added to the master data and started by script, while
 * duels are published as commands with the snapshot inside. The faulty snapshots show that a duel
 * is checked in full before the running battle is touched.
 */
using static Plenk.Game.Tests.BattleFixture;
using static Vorlane.RpgOrchestra.InnerCmds;

namespace Plenk.Game.Tests;

public sealed class RivalBattleTests
{
    private const int QuestId = 9000;
    private const int Fireball = 301;

    /// <summary>
    /// Each name selects a case in the test below and is also the word that the logged error must
    /// contain.
    /// </summary>
    public static TheoryData<string> Faults => ["form", "shadow", "skill", "squad", "level"];

    /// <summary>
    /// Levels 99 and 100 lie on either side of a step at which both the number of shadows and the
    /// highest rarity go up.
    /// </summary>
    [Theory]
    [InlineData(99, 2, Rarity.Uncommon)]
    [InlineData(100, 3, Rarity.Rare)]
    [InlineData(1000, 5, Rarity.Legendary)]
    public void A_quest_always_meets_the_same_shadows_and_is_won_when_all_have_fallen(
        int level, int count, Rarity highest)
    {
        using var battle = new BattleFixture();
        AddQuest(battle, level);
        battle.Start($"startQuest({QuestId})");
        // Taken before the second start. The random generator is seeded once per fixture and not
        // per start, so equal rows cannot come from seeding it again.
        var first = Rows();
        battle.Run("setTeam({ bonus: { MultiplierAtk: 1e9, MultiplierHp: 1e9 } })");
        battle.Start($"startQuest({QuestId})");

        Assert.Equal(first, Rows());
        Assert.Equal(count, first.Count);
        Assert.All(first, row => Assert.True(row.Rarity <= highest));
        battle.Within(25, () => battle.Outcomes == "won");

        List<ShadowMaster> Rows() => battle.Foes.ConvertAll(foe => ActorOf(foe).ShadowMaster!);
    }

    [Fact]
    public void A_quest_whose_shadows_all_fail_to_load_neither_starts_nor_is_won()
    {
        using var battle = new BattleFixture();
        AddQuest(battle, level: 1);
        // The boss below is an enemy and no shadow, so his battle still starts; only the quest
        // after it finds nothing to load.
        battle.Master.GetShadows().ForEach(row => row.Asset = "Shadows/Nowhere");
        battle.Start("startBoss(1)");

        battle.Run($"startQuest({QuestId})");
        battle.Engine.Wait(3);

        // One error for each of the two shadows. The boss battle is over, yet an empty enemy side
        // counts as neither a win nor a loss.
        Assert.Equal((false, "", 2), (battle.Rpg.InBattle, battle.Outcomes, battle.Engine.TakeErrors().Count));
    }

    [Fact]
    public void Another_players_team_fights_with_its_skills_and_loses_once_with_its_hero()
    {
        using var battle = new BattleFixture();
        var wins = 0;
        battle.Rpg.OnDungeonWin.AddListener(() => wins++);
        var ally = battle.Recruit(Soldier).Character!;
        battle.Publish(Duel(Snapshot()));
        battle.Within(1, () => battle.Rpg.InBattle);
        var (rival, shadows) = (battle.Foes[0], battle.Foes[1..]);
        // The snapshot's second place is empty, and the shadows keep the index of their place
        // instead of closing up.
        Assert.Equal([0, 2], shadows.Select(shadow => ActorOf(shadow).Index));
        Assert.Equal(battle.Hero.MaxHp, rival.MaxHp); // a multiplier below 1 counts as 1
        Toughen([battle.Hero, .. battle.Foes]);

        battle.Kill(ally);
        battle.Within(10, () => battle.Hero.StatusEffects.Exists(effect => effect.CustomData == "Burn"));
        // Longer than the 8 seconds after which a shadow of rank 0 returns in a wave, so in a duel
        // the fallen stay down.
        battle.Engine.Wait(9);
        Assert.False(ally.IsAlive);

        battle.Kill(rival);
        // Read without a step: the win is raised inside the kill, while the rival's shadows still
        // stand. Their deaths afterwards must not raise it again.
        Assert.Equal(1, wins);
        shadows.ForEach(battle.Kill);
        battle.Engine.Step(3);
        Assert.Equal(1, wins);
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_faulty_snapshot_is_refused_before_anything_changes(string fault)
    {
        using var battle = new BattleFixture();
        battle.Start("startWaves(1)");
        var snapshot = Snapshot();
        switch (fault)
        {
            case "form": snapshot.UserStats.CurrentForm = 99; break;
            case "shadow": snapshot.SquadShadowProgresses[0].ShadowId = 999; break;
            case "skill": snapshot.GodSkillId4 = 99999; break;
            case "level": snapshot.UserStats.HpLevel = -1; break;
            // Three more on top of the snapshot's three places make six, one above the limit of
            // five.
            default: snapshot.SquadShadowProgresses.AddRange([Member(Wolf), Member(Wolf), Member(Wolf)]); break;
        }

        Assert.ThrowsAny<Exception>(() => battle.Publish(Duel(snapshot)));

        Assert.Contains(fault, Assert.Single(battle.Engine.TakeErrors()));
        Assert.Equal((true, 10, false), (battle.Rpg.InBattle, battle.Foes.Count, battle.Rpg.ShadowModeOpponent));
    }

    private static void AddQuest(BattleFixture battle, int level) =>
        battle.AddQuest(
            new() { Id = QuestId, Level = level, Multiplier = 1, BattleMode = BattleMode.Shadow, DungeonId = 1 });

    private static MatchupDataResult Snapshot() => new()
    {
        UserStats = new UserStats { CurrentForm = 1 },
        AdditionalStats = Bonus(0.5),
        SquadShadowProgresses = [Member(Wolf), new(), Member(Archer)],
        GodSkillId1 = Fireball,
    };

    /// <summary>
    /// The snapshot travels in its dictionary form, so the handler has to read it back before it
    /// can check it.
    /// </summary>
    private static StartBattleCmd Duel(MatchupDataResult snapshot) =>
        new(1, HasOpponent: true,
            Opponent: new() { MatchupData = MatchupData.ToDicObject(MatchupData.FromResult(snapshot)) });
}
