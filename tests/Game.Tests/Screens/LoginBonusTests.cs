/*
 * Covers the login bonus from its raw data to its panel. The first tests turn loosely typed
 * dictionaries into LoginBonusReward objects and back. The others go through Open, which registers
 * the bonus data with the shared DataOrchestrator and then creates the panel that shows it.
 * Rewards gives ten days whose amounts equal their day numbers, and Tiles lists the ten tiles so
 * that received marks can be counted.
 */
using Vorlane.UI;

namespace Plenk.Game.Tests;

public sealed class LoginBonusTests
{
    /// <summary>
    /// Text, fractions, small integers and booleans all become an int. Halves go to the even
    /// neighbour, so 2.5 gives 2 while 3.5 gives 4, and true counts as 1.
    /// </summary>
    public static TheoryData<object?, string, int> Amounts => new()
    {
        { "25", "reward_amount", 25 },
        { 2.5, "reward_amount", 2 },
        { 3.5, "reward_amount", 4 },
        { (ushort)7, "reward_value", 7 },
        { true, "reward_value", 1 },
    };

    [Theory]
    [MemberData(nameof(Amounts))]
    public void A_reward_takes_its_numbers_from_any_plain_value(object? value, string key, int expected)
    {
        var reward = LoginBonusReward.FromDicObject(new Dictionary<object, object?> { [key] = value });

        Assert.Equal(expected, key == "reward_amount" ? reward.RewardAmount : reward.RewardValue);
    }

    [Fact]
    public void A_reward_type_is_read_by_name_or_number_and_written_as_itself_for_the_way_back()
    {
        var byName = LoginBonusReward.FromDicObject(new Dictionary<object, object?> { ["reward_type"] = "Orb" });
        var original = new LoginBonusReward { RewardValue = 3, RewardAmount = 50, RewardType = LoginBonusRewardType.Seal };

        // Going out and back through the dictionary must keep all three values, so whatever form
        // ToDicObject writes the type in has to be one that FromDicObject accepts.
        var back = LoginBonusReward.FromDicObject(LoginBonusReward.ToDicObject(original));

        Assert.Equal(LoginBonusRewardType.Orb, byName.RewardType);
        Assert.Equal((3, 50, LoginBonusRewardType.Seal), (back.RewardValue, back.RewardAmount, back.RewardType));
        // A double is refused for the type even when it is whole, although the amounts above
        // accept doubles.
        Assert.Throws<NotSupportedException>(() =>
            LoginBonusReward.FromDicObject(new Dictionary<object, object?> { ["reward_type"] = 1.0 }));
        // A key that is present with null throws, whereas a missing key is accepted, as the empty
        // dictionary below shows.
        Assert.Throws<NotSupportedException>(() =>
            LoginBonusReward.FromDicObject(new Dictionary<object, object?> { ["reward_amount"] = null }));
        // Only the dictionary becomes a reward; the null and the number 3 are skipped without an
        // exception.
        Assert.Single(LoginBonusReward.FromDicObjectArr(new object?[] { new Dictionary<object, object?>(), null, 3 }));
    }

    /// <summary>
    /// With ten tiles, a cyclic bonus marks the days modulo 10: 13 days leave 3 marks and 10 days
    /// leave none. A bonus that does not repeat marks all 10 and then has no reset time to show,
    /// since no further day follows.
    /// </summary>
    [Theory]
    [InlineData(false, 10u, 10, false)]
    [InlineData(true, 10u, 0, true)]
    [InlineData(true, 13u, 3, true)]
    [InlineData(false, 4u, 4, true)]
    public void The_panel_marks_the_days_received_so_far_and_a_cycle_starts_over(
        bool cyclic, uint days, int received, bool showsReset)
    {
        using var engine = new TestEngine();
        var panel = Open(engine, new(1, "StartDashLoginBonus", Rewards(), days, CanReceive: false, cyclic));

        Assert.Equal(received, Tiles(panel).Count(tile => tile.ReceivedFrame.ActiveSelf));
        Assert.Equal(showsReset, panel.ResetTime.Text != "");
        Assert.Equal(cyclic, panel.RepeatedMsg.Node.ActiveSelf);
        // Pattern2 is expected for the cyclic and the single-run rows alike, so the choice of
        // pattern does not hang on Cyclic.
        Assert.True(panel.Pattern2.ActiveSelf && !panel.Pattern1.ActiveSelf);
        Assert.False(panel.ReceiveButton.TargetButton.interactable);
    }

    [Fact]
    public void The_receive_button_takes_one_press()
    {
        using var engine = new TestEngine();
        var panel = Open(engine, new(2, "LoginBonus", Rewards(), 1, CanReceive: true, Cyclic: true));
        Assert.True(panel.ReceiveButton.TargetButton.interactable);

        panel.ReceiveButton.TargetButton.InvokeClick();

        // No engine step lies between the click and these checks, so the button must lock and dim
        // within the click itself.
        Assert.False(panel.ReceiveButton.TargetButton.interactable);
        Assert.Equal(0.5f, panel.ReceiveButton.Content!.GetComponent<FadeGroup>()!.Alpha);
        Assert.True(panel.Pattern1.ActiveSelf);
        Assert.Equal("x2", panel.LoginBonusItem2.Amount.Text);
    }

    /// <summary>
    /// The order matters: the battle object with its present icon and the data come first, because
    /// the panel is handed neither and has to find them. The step then lets it fill its tiles.
    /// </summary>
    private static LoginBonusPanel Open(TestEngine engine, LoginBonusPanel.LoginBonusData data)
    {
        engine.Instantiate("{ components: { SideScrollRpg: { ManualBind: true, PresentRewardIcons: [Icons/Gift] } } }");
        Screen.Instance.DataOrchestrator.RegisterOverwrite(() => data);
        var panel = engine.Instantiate("{ use: Daily/LoginBonusPanel }").GetComponent<LoginBonusPanel>()!;
        engine.Step();
        return panel;
    }

    private static List<LoginBonusReward> Rewards() =>
        [.. Enumerable.Range(1, 10).Select(day => new LoginBonusReward { RewardAmount = day })];

    private static LoginBonusItem[] Tiles(LoginBonusPanel panel) =>
    [
        panel.LoginBonusItem1, panel.LoginBonusItem2, panel.LoginBonusItem3, panel.LoginBonusItem4,
        panel.LoginBonusItem5, panel.LoginBonusItem6, panel.LoginBonusItem7, panel.LoginBonusItem8,
        panel.LoginBonusItem9, panel.LoginBonusItem10,
    ];
}
