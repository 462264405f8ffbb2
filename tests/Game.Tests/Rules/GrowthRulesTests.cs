namespace Plenk.Game.Tests;

public sealed class GrowthRulesTests
{
    [Fact]
    public void A_mastery_takes_its_points_only_when_open_and_not_maxed_and_raises_the_teams_stats()
    {
        using var rules = new RulesFixture("masteries", "power", "resources", "wallet", "hero");
        rules.Run("var [[atk], [secondRowAtk]] = masteryBoard(); var before = combatPower()");

        Assert.Equal("false", rules["atk.upgrade()"]); // no points yet
        rules.Run("grant(resources.MasteryPoint.of(7))");
        Assert.Equal("false", rules["secondRowAtk.upgrade()"]); // its row opens at a higher level
        Assert.Equal("true,true,true,true,true,false", rules["[1, 2, 3, 4, 5, 6].map(() => atk.upgrade())"]);

        Assert.Equal("5,2,1", rules["[atk.level, resources.MasteryPoint.balance, host.UserMasteries.ReadOnly().Rows.length]"]);
        Assert.Equal("7.5", rules["teamBonus().AdditiveAtk.toNumber()"]);
        Assert.Equal("true", rules["combatPower().gt(before)"]);
    }

    [Fact]
    public void Mastery_progress_is_kept_by_the_rows_position_and_counts_for_its_missions()
    {
        using var rules = new RulesFixture("masteries", "goals", "resources", "wallet");
        rules.Run("host.UserStats.ReadOnly().Level = 20; grant(resources.MasteryPoint.of(10))");

        rules.Run("const board = masteryBoard(); board[4][2].upgrade(); board[0][1].upgrade()");

        var rows = UserMasteries.ReadOnly().Rows;
        Assert.Equal(5, rows.Count);
        Assert.Equal((1, 1), (rows[4].RightProgress, rows[0].MiddleProgress));
        Assert.Equal("2,7,3%", rules["[progressOf({ MissionType: host.MissionType.MasteryLevelUp, Value1: 5 }), resources.MasteryPoint.balance, board[4][2].gain() * 100 + '%']"]);
    }
}
