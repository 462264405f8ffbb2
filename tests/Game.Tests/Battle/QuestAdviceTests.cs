using System.Globalization;

namespace Plenk.Game.Tests;

public sealed class QuestAdviceTests
{
    /// <summary>
    /// A team as the player's is at the stages that the quests match: the hero grown evenly and five middling shadows,
    /// all of them made as strong as a power asks by one factor on the four stats.
    /// </summary>
    private const string Team = """
        const { MasterManager, UserStats } = require('host');
        const { grant } = require('rules/wallet');
        const { shadowOf } = require('rules/shadows');
        const { setSquad } = require('rules/squads');
        const { combatPower, teamBonus } = require('rules/power');
        const { change } = require('rules/records');
        change(UserStats, hero => Object.assign(hero, { Level: 30, AtkLevel: 60, DefLevel: 60, HpLevel: 60, RegenLevel: 50, CritRateLevel: 10, CritDmgLevel: 1 }));
        const squad = [2, 3, 4, 6, 7].map(id => shadowOf(id));
        squad.forEach(shadow => { grant(shadow.of(1)); shadow.edit(progress => (progress.Level = 15)); });
        setSquad(squad);
        globalThis.questPower = id => require('rules/quests').recommendedPower(MasterManager.Instance.GetQuest(id));
        globalThis.teamOf = power => {
          const bonus = teamBonus();
          const factor = power.div(combatPower()).toNumber();
          for (const stat of ['Atk', 'Def', 'Hp', 'Regen']) {
            const field = `Multiplier${stat}`;
            bonus[field] = typeof bonus[field] === 'object' ? bonus[field].mul(factor) : bonus[field] * factor;
          }
          return { bonus, squad: squad.map(shadow => shadow.progress) };
        };
        """;

    /// <summary>
    /// Every quest and every floor of the tower is won by a team of the power that it recommends, and lost by one of a
    /// third of it: the advice is neither too low to trust nor so high that it says nothing.
    /// </summary>
    [Fact]
    public void Each_quest_and_floor_is_won_at_its_recommended_power_and_lost_at_a_third_of_it()
    {
        using var battle = new BattleFixture();
        battle.AllowRequire();
        battle.Run(Team);
        var fights = battle.Master.DB.QuestMasterTable.All.Select(quest => Fight.Of(battle, quest))
            .Concat(battle.Master.DB.DungeonMasterTable.All.Where(row => row.DungeonName == "TOWER").Select(Fight.Of))
            .ToList();
        Assert.Equal(80, fights.Count);

        var wrong = fights.SelectMany(fight => new[] { (fight, share: 1.0, win: true), (fight, share: 1 / 3.0, win: false) })
            .Where(test => Wins(battle, test.fight, test.share) != test.win)
            .Select(test => $"{test.fight.Name} at {test.share:0.00} of its advice")
            .ToList();

        Assert.True(wrong.Count == 0, $"Won or lost against the advice: {string.Join(", ", wrong)}");
    }

    /// <summary>A fight, how its advice is asked for, and how it is started.</summary>
    private sealed record Fight(string Name, string Advice, string Start, int Seconds, bool ByKills)
    {
        public static Fight Of(BattleFixture battle, QuestMaster quest)
        {
            var seconds = battle.Master.GetDungeon(quest.DungeonId).BossTimeLimit;
            return new($"{quest.QuestType} {quest.Difficulty}", $"questPower({quest.Id})",
                $"startQuest({quest.Id}, {seconds})", seconds, quest.BattleMode == BattleMode.Mob);
        }

        public static Fight Of(DungeonMaster floor) => new($"floor {floor.Id % 100}",
            $"require('rules/tower').recommendedPower({floor.Id % 100})", $"startBoss({floor.Id})", floor.BossTimeLimit,
            false);
    }

    private static bool Wins(BattleFixture battle, Fight fight, double share)
    {
        battle.Run($"setTeam(teamOf({fight.Advice}.mul({share.ToString(CultureInfo.InvariantCulture)})))");
        battle.Run("outcomes.length = 0; kills = 0");
        battle.Start(fight.Start);
        for (var due = Time.Now + fight.Seconds + 4; Time.Now < due; battle.Engine.Step())
        {
            if (fight.ByKills && battle.Kills >= 20) return true; // as the quest counts them
            if (battle.Outcomes != "") return battle.Outcomes == "won";
        }

        return false;
    }
}
