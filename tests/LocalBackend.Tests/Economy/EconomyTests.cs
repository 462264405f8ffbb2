/*
 * Drives staminas, paid points, presents and login bonuses through the HTTP interface, against the
 * small content defined here. Each test makes its own players, moves the shared Clock by exact
 * steps and compares the amounts that come back. Some balances are set directly with Sql, where no
 * request would produce them. The expected numbers follow from the content, so a change to it
 * means working the tests out again.
 */
namespace Plenk.LocalBackend.Tests;

public class EconomyTests : BackendTest
{
    private const string Me = "/title_users/me";

    /// <summary>
    /// Day n pays n orbs, so the amount received tells which day of the campaign was paid.
    /// </summary>
    private static readonly string TenDays =
        string.Join(", ", Enumerable.Range(1, 10).Select(day => $"{{ type: Orb, amount: {day} }}"));

    /// <summary>
    /// With two dollar signs, single braces are plain YAML and only double braces insert a value.
    /// At the tests' starting time present 2 has yet to open, present 3 is open until the next
    /// date, and campaign 3 has already ended.
    /// </summary>
    protected override string Content => $$"""
        staminas:
          - { id: 1, name: Steps, maxCount: 5, recoverInterval: 10, recoverCount: 1 }
          - { id: 2, name: Daily, maxCount: 3, dailyReset: true }
        paidPoints: [{ id: 7, name: Gem, startingPoints: 100 }]
        loginBonuses:
          - { id: 1, name: Once, days: [{{TenDays}}] }
          - { id: 2, name: Again, cyclic: true, days: [{{TenDays}}] }
          - { id: 3, name: Over, endAt: 2025-03-03T21:00:00+09:00, days: [{{TenDays}}] }
        presents:
          - { id: 1, text: { en: Hello }, rewards: [{ type: Gem, amount: 300 }] }
          - { id: 2, startAt: 2025-03-04, rewards: [{ type: Gem, amount: 1 }] }
          - { id: 3, endAt: 2025-03-04, rewards: [{ type: Seal, amount: 5 }] }
        """;

    [Fact]
    public async Task Spending_stamina_keeps_the_time_already_waited_but_not_time_spent_full()
    {
        // Steps holds at most 5 and regains 1 every 10 minutes. The 7 minutes at full count for
        // nothing; spending 4 leaves 1 and starts the wait.
        var player = await NewPlayer();
        await Staminas(player);
        Clock.Advance(TimeSpan.FromMinutes(7));
        await player.Post<TitleUserStaminaResponse>(Me + "/staminas/spend", Spend(1, 4));

        // After 19 minutes one point is back, making 2, with 9 minutes waited towards the next.
        // Had the 7 full minutes counted, 26 would have given two points and left 1 here instead
        // of 0.
        Clock.Advance(TimeSpan.FromMinutes(19));
        var after = await player.Post<TitleUserStaminaResponse>(Me + "/staminas/spend", Spend(1, 2));
        Assert.Equal(0, after.TitleUserStamina.CurrentStamina);

        // The 9 minutes kept and this one complete the interval. A spend that restarted the wait
        // would leave 0.
        Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.Equal([1, 3], await Staminas(player));
    }

    [Fact]
    public async Task Racing_spends_take_no_more_than_there_is_and_the_day_refills_it()
    {
        var player = await NewPlayer();
        // None of these refusals may take anything: the race below still expects all 3 points to
        // be there.
        await AssertRefused(InvalidRequest, player.TryPost(Me + "/staminas/spend", Spend(2, -1)));
        await AssertRefused(NotEnough, player.TryPost(Me + "/staminas/spend", Spend(2, 4)));
        await AssertRefused(NotFound, player.TryPost(Me + "/staminas/spend", Spend(0, 1)));

        // Twelve spends of 1 compete for 3 points. If reading and writing the balance were
        // separate steps, more than three could succeed.
        var answers = await Task.WhenAll(
            Enumerable.Range(0, 12).Select(_ => player.TryPost(Me + "/staminas/spend", Spend(2, 1))));

        Assert.Equal(3, answers.Count(answer => answer.IsSuccessStatusCode));
        // The day turns nine hours after the start, so one second earlier Daily must still be
        // empty.
        Clock.Advance(TimeSpan.FromHours(9) - TimeSpan.FromSeconds(1));
        Assert.Equal([5, 0], await Staminas(player));
        Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal([5, 3], await Staminas(player));
    }

    [Fact]
    public async Task Free_points_go_first_and_only_the_owner_can_spend_them()
    {
        var (player, thief) = (await NewPlayer(), await NewPlayer());
        var balances = await player.Get<TitleUserPaidPointsResponse>(Me + "/paid_points");
        var path = $"{Me}/paid_points/{Assert.Single(balances.TitleUserPaidPoints!).Id}/spend";
        // Gives 50 paid points beside the 100 free ones from startingPoints, 150 in total, which
        // makes 151 the smallest amount to be refused.
        Sql("UPDATE balances SET paid = 50");

        await AssertRefused(NotFound, thief.TryPost(path, new TitleUserPaidPointsSpendRequest { Point = 1 }));
        await AssertRefused(NotEnough, player.TryPost(path, new TitleUserPaidPointsSpendRequest { Point = 151 }));
        // 120 takes all 100 free points and then 20 of the 50 paid, leaving 0 and 30.
        var request = new TitleUserPaidPointsSpendRequest { Point = 120 };
        var left = (await player.Post<TitleUserPaidPointResponse>(path, request)).TitleUserPaidPoint;

        Assert.Equal((0u, 30u), (left.FreePoint, left.PaidPoint));
    }

    [Fact]
    public async Task A_present_for_everyone_is_received_once_by_each_while_it_is_open()
    {
        const string Receive = Me + "/presents/receive";
        var (player, other) = (await NewPlayer(), await NewPlayer());
        var request = new TitleUserPresentReceiveRequest { TitlePresentId = 1 };

        var present = (await player.Post<TitleUserPresentResponse>(Receive, request)).TitleUserPresent;

        Assert.Equal(300, Assert.Single(PresentRewardFormat.FromDicObjectArr(present.Rewards)).Amount);
        Assert.Equal("Hello", PresentContentFormat.FromDicObject(present.Content).En);
        await AssertRefused(AlreadyReceived, player.TryPost(Receive, request));
        await AssertRefused(Closed, player.TryPost(Receive, request with { TitlePresentId = 2 }));
        // This request names a TitlePresentId and a TitleUserPresentId together, and is refused
        // although the other player has not yet received present 1.
        await AssertRefused(InvalidRequest, other.TryPost(Receive, request with { TitleUserPresentId = 1 }));
        await player.Post<TitleUserPresentResponse>(Receive, request with { TitlePresentId = 3 });
        // The first player has taken 1 and 3, and 2 is not open, so nothing remains; the other
        // player still has both 1 and 3 to receive.
        Assert.Empty((await player.Get<TitleUserPresentsResponse>(Me + "/presents/receivable")).TitleUserPresents!);
        Assert.Equal(2, (await other.Get<TitleUserPresentsResponse>(Me + "/presents/receivable")).TitleUserPresents!.Length);

        // A game whose answer was lost asks again, maybe after the present has closed: it must hear that it has it.
        Clock.Advance(TimeSpan.FromDays(1));
        await AssertRefused(AlreadyReceived, player.TryPost(Receive, request with { TitlePresentId = 3 }));
        await AssertRefused(Closed, other.TryPost(Receive, request with { TitlePresentId = 3 }));
    }

    [Fact]
    public async Task Login_bonuses_come_once_a_day_and_only_a_cyclic_campaign_starts_over()
    {
        const string Receive = Me + "/login_bonuses/receive";
        var player = await NewPlayer();

        // Claims the campaign's bonus for the current day and returns its amount; Assert.Single
        // also fails if a day pays more than one reward.
        async Task<object?> Amount(ulong campaign)
        {
            var answer = await player.Post<TitleUserLoginBonusesReceiveResponse>(Receive, Bonus(campaign));
            return ((Dictionary<object, object?>)Assert.Single((object[])answer.Rewards!))["reward_amount"];
        }

        await AssertRefused(Closed, player.TryPost(Receive, Bonus(3)));
        for (var day = 1; day <= 10; day++)
        {
            Assert.Equal([day, day], [await Amount(1), await Amount(2)]);
            await AssertRefused(AlreadyReceived, player.TryPost(Receive, Bonus(2)));
            // Nine hours reach the first turn of the day; from there 24 hours land exactly on each
            // following one.
            Clock.Advance(TimeSpan.FromHours(day == 1 ? 9 : 24));
        }

        var progress = (await player.Get<TitleUserLoginBonusesResponse>(Me + "/login_bonuses")).TitleUserLoginBonuses!;
        // Ten days are done in both campaigns and a new day has begun, so only the cyclic one can
        // pay again, and it pays day 1. The ended campaign was refused and stays at day 0.
        Assert.Equal([(10u, false), (10u, true), (0u, false)], progress.Select(p => (p.CurrentDay, p.CanReceive)));
        Assert.Equal(1, await Amount(2));
    }

    private static TitleUserStaminaSpendRequest Spend(ulong kind, int amount) =>
        new() { TitleStaminaId = kind, StaminaAmount = amount };

    private static TitleUserLoginBonusesReceiveRequest Bonus(ulong campaign) => new() { TitleLoginBonusId = campaign };

    /// <summary>
    /// The amounts come in the order of the answer, which the tests expect to be Steps and then
    /// Daily.
    /// </summary>
    private static async Task<IEnumerable<int>> Staminas(Device player) =>
        (await player.Get<TitleUserStaminasResponse>(Me + "/staminas")).TitleUserStaminas!
            .Select(stamina => stamina.CurrentStamina);
}
