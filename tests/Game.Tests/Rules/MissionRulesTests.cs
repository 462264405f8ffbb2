/*
 * Checks the script rules for the four mission lists and their badges, from the first state of a
 * new player through claiming, resets and a change of master data. Tests raise play counts with
 * count, then claim and read the result as text through RulesFixture, where a refused claim is an
 * empty place between commas. Time moves by advancing the engine's clock, and the lists are read
 * anew from the current master data.
 */
namespace Plenk.Game.Tests;

public sealed class MissionRulesTests
{
    /// <summary>
    /// Names the lists in the order of categories. It has to run after the fixture has loaded the
    /// missions module, and several tests put their own picks after it in the same Run.
    /// </summary>
    private const string Lists = "var [daily, weekly, repeat, feat] = categories.map(missionsOf)";

    [Fact]
    public void Each_list_is_full_and_every_mission_is_measured_rewarded_and_not_done_from_the_start()
    {
        using var rules = new RulesFixture("missions");
        rules.Run(Lists);

        Assert.Equal("8,8,6,30", rules["[daily, weekly, repeat, feat].map(list => list.length)"]);
        // The filter keeps the ids of missions that break a rule, so an empty text means that none
        // does, and a failure names the offenders.
        Assert.Equal("", rules["""
            [...daily, ...weekly, ...repeat, ...feat]
              .filter(m => !canMeasure(m.Category, typeOf(m)) || !(rewardOf(m).amount > 0) || canClaim(m))
              .map(m => m.Id)
            """]);
        // Feats are left out here: they are held to not being claimable, not to zero progress.
        Assert.Equal("", rules["[...daily, ...weekly, ...repeat].filter(m => progressOf(m) > 0).map(m => m.Id)"]);
    }

    [Fact]
    public void The_badges_of_missions_and_level_bonuses_show_exactly_while_one_can_be_claimed()
    {
        using var rules = new RulesFixture("missions", "level-up-bonus", "play-records", "records");
        // Each badge stands beside the slow answer found by asking every mission or bonus, and the
        // two must match after each step.
        const string Answers = """
            [hasClaimableMissions(), categories.some(category => missionsOf(category).some(canClaim)),
             hasLevelUpBonus(), levelUpBonuses().some(canReceive)]
            """;

        (string Step, string Answers)[] cases =
        [
            ("", "false,false,false,false"),
            ("count('EnemyKillCount', 3000); change(host.UserStats, hero => (hero.Level = 3))", "true,true,true,true"),
            ("while (categories.some(c => claimableOf(c).some(claimMission)));", "false,false,true,true"), // repeatedly
            ("levelUpBonuses().forEach(receiveLevelUpBonus)", "false,false,false,false"), // those of levels 2 and 3
            ("change(host.UserStats, hero => (hero.Level = 5))", "false,false,true,true"),
        ];
        // State carries over from step to step. Claiming loops until nothing is left, since 3000
        // kills allow a repeating mission to be claimed more than once.
        foreach (var (step, answers) in cases)
        {
            rules.Run(step);
            Assert.Equal((step, answers), (step, rules[Answers]));
        }
    }

    [Fact]
    public void New_master_data_brings_its_own_missions_to_the_lists_and_the_badge()
    {
        using var rules = new RulesFixture("missions", "play-records");
        // Five kills finish nothing under the first data, but will be enough for the mission
        // written below.
        rules.Run("count('EnemyKillCount', 5)");
        Assert.Equal("8,false", rules["[missionsOf(categories[0]).length, hasClaimableMissions()]"]);

        var stored = Path.Combine(Runtime.Current.Platform.DataFolder, "A7843688BC3ABFA77B4331970F135680.bytes");
        // The file must be in place before InitializeRemoteMaster is called, which loads it. It
        // holds one daily mission and none of the other categories.
        File.WriteAllBytes(stored, new DatabaseBuilder()
            .Append([new VersionMaster { Id = 1, MasterVersion = 1000 }])
            .Append([new FormulaValuesMaster { Id = 1 }])
            .Append([new PlayRecordMissionMaster
            {
                Id = 1, Category = PlayRecordMissionCategory.Daily, MissionType = MissionType.EnemyKill, Value1 = 5,
                RewardType = "Gem", RewardAmount = 1,
            }])
            .Build());
        Assert.True(MasterManager.Instance.InitializeRemoteMaster());

        // The daily list shrinks from 8 to 1 and the feats to 0, so no list from the old data is
        // kept. The kills counted before the change still count.
        Assert.Equal(
            "1,0,true",
            rules["[missionsOf(categories[0]).length, missionsOf(categories[3]).length, hasClaimableMissions()]"]);
    }

    [Fact]
    public void A_daily_and_a_weekly_mission_are_claimed_once_and_count_again_from_their_turn()
    {
        using var rules = new RulesFixture("missions", "play-records", "resources");
        rules.Run($"{Lists}; var [kills, weekKills] = [daily.find(m => m.Id === 3), weekly.find(m => m.Id === 13)]");
        rules.Run("count('EnemyKillCount', 3000)");

        // The second claim of the daily mission gives null and no gems, so the balance is 20 +
        // 100.
        Assert.Equal(
            "20,,100,120",
            rules["[claimMission(kills).amount, claimMission(kills), claimMission(weekKills).amount, gems.balance]"]);
        rules.Engine.Clock.Advance(TimeSpan.FromHours(9)); // a Tuesday noon, past 21:00
        // The daily turn clears both progress and claim, while the weekly claim stands.
        Assert.Equal("0,false,true", rules["[progressOf(kills), isClaimed(kills), isClaimed(weekKills)]"]);
        rules.Run("count('EnemyKillCount', 100)");
        Assert.Equal("true", rules["canClaim(kills)"]);

        // Five days from Tuesday 21:00 is Sunday 21:00, and the extra 0.1 day goes about two hours
        // and a half beyond it.
        rules.Engine.Clock.Advance(TimeSpan.FromDays(5.1)); // past Sunday's turn
        Assert.Equal("false,0", rules["[isClaimed(weekKills), progressOf(weekKills)]"]);
    }

    [Fact]
    public void A_repeating_mission_counts_on_from_its_last_claim_and_a_feat_is_had_once()
    {
        using var rules = new RulesFixture("missions", "play-records", "resources");
        rules.Run($"{Lists}; var [again, once] = [repeat.find(m => m.Id === 21), feat.find(m => m.Id === 32)]");
        rules.Run("count('EnemyKillCount', 2500)");

        // Each claim uses up 1000 kills: 2500 allows two, and the 500 left are kept as progress
        // towards the third.
        Assert.Equal(
            "10,10,,500",
            rules["[claimMission(again).amount, claimMission(again).amount, claimMission(again), progressOf(again)]"]);
        Assert.Equal("100,,true", rules["[claimMission(once).amount, claimMission(once), isClaimed(once)]"]);
        Assert.Equal("2", rules["host.UserPlayRecordMission.ReadOnly().RepeatMissions[0].CompletedCount"]);
    }
}
