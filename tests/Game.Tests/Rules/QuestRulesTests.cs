/*
 * Checks how dungeon keys are spent, refilled and capped, and which quest difficulties can be
 * fought or skipped, using the ring dungeon. Each test starts with a fresh fixture and a backend
 * answer placed in IMCache that sets the cap and the refill step. Time is passed by moving the
 * key's stored timestamp back, not by the clock. Values are read both from the rules and from
 * LocalDB, to tell what was really written.
 */
namespace Plenk.Game.Tests;

public sealed class QuestRulesTests : IDisposable
{
    private const int Cap = 3;
    /// <summary>
    /// Minutes for one key to come back. The rules answer in seconds, hence the factor of 60 in the
    /// checks.
    /// </summary>
    private const int StepMinutes = 180;

    private readonly RulesFixture rules = new("quests", "resources", "records", "wallet", "play-records");

    public QuestRulesTests()
    {
        // This must come after the fixture is made, which empties the cache. The field's
        // initializer runs before this body, so the order holds.
        IMCache.Set(new TitleStaminasResponse
        {
            TitleStaminas =
                [new() { Id = 7, Name = "RingDungeonKey", MaxCount = Cap, RecoverInterval = StepMinutes, RecoverCount = 1 }],
        });
        rules.Run("var ring = questKinds.find(kind => kind.name === 'Ring'); var quest = d => ring.quest(d)");
    }

    public void Dispose() => rules.Dispose();

    [Fact]
    public void A_new_player_has_full_keys_and_a_key_spent_from_full_comes_back_one_step_later()
    {
        Assert.Equal("3,0", rules["[keysHeld(ring), secondsToNextKey(ring)]"]);

        rules.Run("payForFight(quest(1))");
        Assert.Equal($"2,{StepMinutes * 60}", rules["[keysHeld(ring), secondsToNextKey(ring)]"]);

        // Two and a half steps would bring two keys, but one fills the cap of 3 and the rest is
        // lost.
        PassMinutes(StepMinutes * 2.5);
        Assert.Equal("3", rules["keysHeld(ring)"]);
    }

    [Fact]
    public void A_new_answer_from_the_backend_sets_the_cap_that_keys_refill_to()
    {
        rules.Run("payForFight(quest(1)); payForFight(quest(1)); payForFight(quest(1))");
        PassMinutes(StepMinutes * 4);
        Assert.Equal("3,0,true", rules["[keysHeld(ring), secondsToNextKey(ring), questsHaveNews()]"]);

        IMCache.Set(new TitleStaminasResponse
        {
            TitleStaminas =
                [new() { Id = 7, Name = "RingDungeonKey", MaxCount = 5, RecoverInterval = StepMinutes, RecoverCount = 1 }],
        });
        // Four steps passed for three missing keys. The spare one is not credited when the cap
        // rises to 5: still three are held, and a full step has to be waited.
        Assert.Equal($"3,{StepMinutes * 60}", rules["[keysHeld(ring), secondsToNextKey(ring)]"]);
        PassMinutes(StepMinutes * 2);
        Assert.Equal("5,0", rules["[keysHeld(ring), secondsToNextKey(ring)]"]);
    }

    [Theory]
    [InlineData(1.5, "1", 1.5)] // a step and a half: one key, and the half already waited counts towards the next
    [InlineData(0.5, "0", 0.5)]
    public void Time_brings_keys_one_step_at_a_time_and_keeps_what_was_waited(double steps, string held, double waited)
    {
        rules.Run("payForFight(quest(1)); payForFight(quest(1)); payForFight(quest(1))");
        PassMinutes(StepMinutes * steps);

        Assert.Equal(held, rules["keysHeld(ring)"]);
        // Both cases leave half a step: 1.5 % 1 is 0.5, so 0.5 × 180 × 60 gives 5400 seconds. The
        // two seconds of tolerance allow for time passing during the test.
        Assert.Equal((1 - waited % 1) * StepMinutes * 60, double.Parse(rules["secondsToNextKey(ring)"]), tolerance: 2);
    }

    [Fact]
    public void Without_a_key_there_is_no_fight_and_no_skip_and_nothing_changes_on_disk()
    {
        // The win clears difficulty 1 without taking a key, so the later skip can fail for want of
        // a key alone.
        rules.Run("winQuest(quest(1)); payForFight(quest(1)); payForFight(quest(1)); payForFight(quest(1))");
        var before = LocalDB.ReadOnly<UserResource>().Value.RingEnergy;

        Assert.Equal("false,", rules["[payForFight(quest(1)), skipQuest(quest(1))]"]);
        Assert.Equal(0, LocalDB.ReadOnly<DungeonKey>().Value.Ring);
        Assert.Equal(before, LocalDB.ReadOnly<UserResource>().Value.RingEnergy);
    }

    [Fact]
    public void A_skip_takes_one_key_and_gives_the_reward_in_one_write_and_only_for_a_cleared_difficulty()
    {
        Assert.Equal("null", rules["skipQuest(quest(1))"]);
        rules.Run("winQuest(quest(2))");

        Assert.Equal(",30", rules["[skipQuest(quest(3)), skipQuest(quest(2))[0].amount]"]);
        // One key of three is gone, and that is the skip's. The refused skip of difficulty 3 took
        // none.
        Assert.Equal(2, LocalDB.ReadOnly<DungeonKey>().Value.Ring);
        Assert.Equal(60, LocalDB.ReadOnly<UserResource>().Value.RingEnergy); // the win's 30 and the skip's 30
        Assert.Equal("2,2", rules["[countEver('RingDungeonCount'), countToday('DailyQuestCount')]"]);
    }

    [Theory]
    [InlineData(0, 1, "true,false")]
    [InlineData(3, 4, "true,false")]
    [InlineData(10, 10, "true,true")]
    public void Only_the_difficulty_above_the_best_cleared_can_be_fought(int cleared, int highest, string fightable)
    {
        ResourceDungeonProgress.Write(new() { RingDungeonProgress = cleared });

        Assert.Equal($"{highest}", rules["ring.highest"]);
        // With all ten cleared there is no eleventh, so Math.Min makes both questions ask about
        // the tenth, which stays open.
        Assert.Equal(fightable, rules[$"[canFight(quest({highest})), canFight(quest({Math.Min(highest + 1, 10)}))]"]);
    }

    [Fact]
    public void The_recommended_power_rises_with_each_difficulty()
    {
        var powers = rules["ring.quests.map(recommendedPower).map(power => power.toNumber())"].Split(',').Select(double.Parse);

        Assert.Equal(powers.Order(), powers);
        // Sorted order alone would allow equal neighbours; ten distinct values make the rise
        // strict.
        Assert.Equal(10, powers.Distinct().Count());
    }

    private static void PassMinutes(double minutes)
    {
        var keys = DungeonKey.ReadOnly();
        // Changes the live record in place, so the rules find more time gone since the last
        // refill. It moves the ring's keys alone.
        keys.RingUpdatedAt = keys.RingUpdatedAt.AddMinutes(-minutes);
    }
}
