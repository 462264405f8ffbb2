/*
 * Checks through the script rules that guide missions begin undone with a measure and a reward,
 * and that stage rewards are paid once while the last stage stays playable.
 */
namespace Plenk.Game.Tests;

public sealed class GuideRulesTests
{
    [Fact]
    public void NoMissionIsDoneFromTheStartAndEachHasAMeasureAndAReward()
    {
        using var rules = new RulesFixture("goals", "guide");
        rules.Run("var missions = [...host.MasterManager.Instance.GetMissions()]");

        Assert.Equal("", rules["missions.filter(row => isReached(row) || !(rewardOf(row).amount > 0)).map(row => row.Id)"]);
        Assert.Equal("null", rules["claimMission()"]);
    }

    [Fact]
    public void AStageRewardsOnlyItsFirstClearAndTheLastGoesOnForEver()
    {
        using var rules = new RulesFixture("stages");
        var last = MasterManager.Instance.GetDungeons().Last(row => row.IsMain).Id;
        // One short of the end makes the last stage current. Clearing it pays, then the same stage
        // is current again and pays nothing.
        MainDungeonProgress.ReadOnly().LastClearedDungeonId = last - 1;

        Assert.NotEqual("0", rules["clearStage(currentStage()).length"]);

        Assert.Equal($"{last},0", rules["[currentStage().Id, clearStage(currentStage()).length]"]);
    }
}
