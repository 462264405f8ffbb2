/*
 * Plays scripts of player steps against the game and checks what they print about the login bonus,
 * missions, presents, chat and packs. The scripts are put together from the shared fragments at
 * the top. Successive Play calls on one Device start the game again on the same data, so a later
 * run shows what was really kept. Where a pattern begins with (?s), its dots cross line ends, and
 * the assertion checks the order of the printed values as well as the values.
 */
using System.Text.RegularExpressions;

namespace Plenk.Scenarios;

public sealed class DailyScenarios
{
    /// <summary>
    /// The full stop closes the number, so an expected "essence 20." is not met by a balance of
    /// 200.
    /// </summary>
    private const string Balances =
        "js `gems ${UserResource.ReadOnly().Gems} essence ${UserResource.ReadOnly().ShadowPoint}.`";

    private const string Veteran = $"""
        {Steps.NewPlayer}
        js require('rules/records').change(MainDungeonProgress, p => (p.LastClearedDungeonId = 4))
        """;

    /// <summary>
    /// Stays away for 1440 minutes, a whole day, so that one run can claim on several days. The
    /// open panel is left first, and the steps of a returning player are played again once the
    /// Curtain shows.
    /// </summary>
    private const string NextDay = $"""
        back
        wait 0.5
        away 1440
        until Curtain
        {Steps.ReturningPlayer}
        """;

    /// <summary>
    /// Keys 0 to 9 become days 1 to 10, and the days whose Today node is active are joined by
    /// commas: day 1 alone prints "marked 1.", days 1 and 2 would print "marked 1,2.". The panel
    /// has to be open, as its nodes are read.
    /// </summary>
    private const string MarkedDays = "js `marked ${[...Array(10).keys()].filter(n => " +
        "Scenes.FindNode('LoginBonusPanel').FindDescendant('Day' + (n + 1)).FindDescendant('Today').ActiveSelf).map(n => n + 1)}.`";

    private const string OpenLoginBonus = "until Events\ntap Events\nuntil LoginBonusPanel/Receive\nwait 0.5";
    private const string OpenRepeatMissions = "until Missions\ntap Missions\nuntil MissionListItem\nwait 1\ntap RepeatTab\nwait 1";

    /// <summary>
    /// Day one pays 500 gems, day two 200 essence and day three 700 gems. The third is claimed at
    /// the backend without the game's button, so the balance stays at 500 and 200 until the panel
    /// opens, then rises to 1200 with no tap on Receive.
    /// </summary>
    [Fact]
    public void The_login_bonus_gives_a_day_once_and_a_lost_answer_at_the_next_opening()
    {
        using var device = new Device();

        var output = device.Play($"""
            {Veteran}
            {OpenLoginBonus}
            js [1, 2].forEach(() => Scenes.FindFirst(LoginBonusPanel).ReceiveButton.TargetButton.onClick.Invoke())
            wait 2
            {Balances}
            {NextDay}
            {OpenLoginBonus}
            tap LoginBonusPanel/Receive
            wait 2
            {Balances}
            {NextDay}
            js require('rules/backend-claims').backend().ReceiveLoginBonus(1, CancellationToken.None).then(a => a.IsSuccess)
            {Balances}
            {OpenLoginBonus}
            {Balances}
            js Scenes.FindNode('LoginBonusPanel').GetComponent(LoginBonusPanel).ReceiveButton.TargetButton.interactable
            """);

        Assert.Matches(
            @"(?s)gems 500 essence 0\..*gems 500 essence 200\..*true.*gems 500 essence 200\..*gems 1200 essence 200\..*false",
            output);
        // Reads the balance before and after the panel opens, so a reward given again at either
        // moment would break the match.
        var restarted = device.Play($"{Steps.ReturningPlayer}\n{Balances}\n{OpenLoginBonus}\n{Balances}");
        Assert.Matches(@"(?s)gems 1200 essence 200\..*gems 1200 essence 200\.", restarted);
    }

    [Fact]
    public void A_login_bonus_whose_answer_was_lost_is_given_and_shown_at_the_next_start()
    {
        using var device = new Device();
        const string ReceiveBehindTheGame =
            "js require('rules/backend-claims').backend().ReceiveLoginBonus(1, CancellationToken.None).then(a => a.IsSuccess)";

        device.Play($"{Veteran}\n{ReceiveBehindTheGame}\n{Balances}");
        // No step opens the bonus here: the banner has to come by itself, with the 500 gems.
        var restarted = device.Play($"{Steps.ReturningPlayer}\nuntil RewardBannerPanel\n{Balances}");

        Assert.Contains("gems 500 essence 0.", restarted);
    }

    /// <summary>
    /// A thousand kills make one claim of 10 gems. The first Go tap follows Receive without a wait,
    /// as the second half of a double tap would, so the panel has to stay. The same tap after a
    /// pause has to leave it.
    /// </summary>
    [Fact]
    public void A_double_tap_on_a_repeating_mission_claims_it_once_and_stays_while_a_later_go_leaves()
    {
        using var device = new Device();
        const string Panel = "js 'panel ' + Boolean(Scenes.FindNode('MissionPanel'))";

        var output = device.Play($"""
            {Veteran}
            js require('rules/play-records').count('EnemyKillCount', 1000)
            {OpenRepeatMissions}
            tap MissionListItem/Receive
            tap MissionListItem/Go
            wait 1
            {Panel}
            {Balances}
            tap MissionListItem/Go
            wait 1
            {Panel}
            """);

        Assert.Matches(@"(?s)panel true.*gems 10 essence 0\..*panel false", output);
    }

    /// <summary>
    /// The backend stops between the opening of the box and the tap on Receive, and a receipt is
    /// then written as though the claim had arrived. Opening the box again must bring the 300 gems,
    /// and a restart must still show 300.
    /// </summary>
    [Fact]
    public void A_present_whose_answer_was_lost_is_given_once_when_the_box_is_opened_again()
    {
        // Declared before the device and the run, so it is disposed after both: using declarations
        // end in reverse order.
        using var backend = new SharedBackend();
        backend.Start();
        using var device = backend.NewDevice();
        using var play = device.Start();
        const string OpenPresents = "until Presents\ntap Presents\nuntil PresentPanel/Window\nwait 1";

        play.Take($"{Steps.ExpectBackendGone}\n{Veteran}\n{OpenPresents}");
        backend.Stop();
        play.Take("tap PresentItem/Receive\nuntil Toast Nothing is lost");
        backend.Start();
        backend.Host.Sql("INSERT INTO title_present_receipts SELECT id, 1 FROM players"); // as if only the answer was lost
        play.Take($"expect-error Already received\nback\nwait 0.5\n{OpenPresents}\n{Balances}\nuntil Empty");
        play.Take("back\nwait 0.5");
        play.Finish();

        var restarted = device.Play($"{Steps.ReturningPlayer}\n{OpenPresents}\n{Balances}\nuntil Empty");
        Assert.Contains("gems 300 essence 0.", play.Output);
        Assert.Contains("gems 300 essence 0.", restarted);
    }

    [Fact]
    public void The_login_bonus_opens_by_itself_at_the_first_start_of_a_day_only()
    {
        using var device = new Device();
        // Moves the recorded last start back a day, so the next start counts as the first of a new
        // day without a change to the clock.
        const string Yesterday =
            "js require('rules/records').change(UserBonuses, r => (r.LastStartedAt = r.LastStartedAt.AddDays(-1)))";

        device.Play($"{Veteran}\nwait 2\n{Yesterday}");
        var nextDay = device.Play($"{Steps.ReturningPlayer}\nuntil LoginBonusPanel/Receive\nwait 1\ntree\nback\nwait 1");
        var sameDay = device.Play($"{Steps.ReturningPlayer}\nwait 3\ntree");

        Assert.Contains("Start dash bonus", nextDay);
        Assert.DoesNotContain("LoginBonusPanel", sameDay);
    }

    /// <summary>
    /// Takes three runs: one that stays in the tutorial, one that ends it, and one that starts with
    /// it ended. The bonus must be missing from the first and open without a tap in the third.
    /// </summary>
    [Fact]
    public void A_new_player_is_shown_his_first_day_at_the_first_start_after_the_tutorial()
    {
        using var device = new Device();

        var inTutorial = device.Play($"{Steps.Beginner}\nwait 3\ntree");
        device.Play($"{Steps.ReturningPlayer}\njs require('rules/tutorial').reachStep(TutorialStep.End)\nwait 1");
        var afterTutorial = device.Play($"{Steps.ReturningPlayer}\nuntil LoginBonusPanel/Receive\nwait 1\ntree\n{MarkedDays}");

        Assert.DoesNotContain("LoginBonusPanel", inTutorial);
        Assert.Contains("Start dash bonus", afterTutorial);
        Assert.Contains("marked 1.", afterTutorial); // the day that Receive gives
    }

    [Fact]
    public void Missions_of_the_day_and_a_feat_pay_once_and_the_chat_has_a_rival_takes_a_post_and_refuses_a_turned_one()
    {
        using var device = new Device();
        const string OpenMissions = "until Missions\ntap Missions\nuntil MissionListItem\nwait 1";

        // The direction mark U+200F goes in through an interpolation, since a raw string would
        // keep the backslash escape as plain text.
        var output = device.Play($"""
            {Veteran}
            js require('rules/play-records').count('EnemyKillCount', 150)
            {OpenMissions}
            tap MissionListItem/Receive
            wait 1
            tap AchievementTab
            wait 1
            tap MissionListItem/Receive
            wait 1
            {Balances}
            back
            wait 0.5
            until Chat
            tap Chat
            until ChatMessageItem
            wait 1
            tap ChatPanel/Window/Input/ChatInput/Field
            type Hello hunters
            tap ChatPanel/Window/Input/ChatInput/Send
            until ChatPanel Hello hunters
            tree
            tap ChatPanel/Window/Input/ChatInput/Field
            type {"\u200F"}turned around
            tap ChatPanel/Window/Input/ChatInput/Send
            until Toast Text direction marks cannot be sent
            """);

        Assert.Contains("gems 70 essence 0.", output);
        // Each alternative has to follow the opening quote directly, and none of them begins the
        // player's own "Hello hunters", so that post cannot satisfy the match.
        Assert.Matches("(?s)ChatMessageItem.*\"(Good morning|Anyone|Tip|Just|Do not|My wolf|Idle|Who|The arena|Seals|Back|gg)", output);
        var restarted = device.Play($"{Steps.ReturningPlayer}\n{OpenMissions}\n{Balances}\ntap AchievementTab\nwait 1\ntree");
        Assert.Contains("gems 70 essence 0.", restarted);
        Assert.Contains("Received", restarted);
    }

    [Fact]
    public void Receive_all_takes_every_reward_that_a_row_offers_a_repeating_mission_as_often_as_it_was_done()
    {
        const string Offered = "js 'offered ' + [...Scenes.FindNode('MissionPanel').FindDescendant('Items').Children].filter(row => row.FindDescendant('Receive').ActiveInHierarchy).map(row => row.GetComponent(MissionListItem).MissionId).join(',')";

        var output = GameProcess.Play($"""
            {Veteran}
            js require('rules/play-records').count('EnemyKillCount', 3500)
            js require('rules/records').change(UserStats, hero => (hero.Level = 30))
            {OpenRepeatMissions}
            {Offered}
            {Balances}
            tap MissionPanel/All
            until RewardBannerPanel
            wait 1
            {Offered}
            {Balances}
            """);

        // Three thousand kills are three claims of a thousand, and 29 levels gained five of five levels.
        string[] seen = [.. output.Split('\n').Where(line => line.StartsWith("offered") || line.StartsWith("gems"))];
        // A thousand kills pay 10 gems and five levels pay 100 essence. The 500 kills and 4 levels
        // left over are too few for another claim, so the second list of offers is empty.
        Assert.Equal(["offered 21,24", "gems 0 essence 0.", "offered ", "gems 30 essence 500."], seen);
    }

    [Fact]
    public void The_chat_line_on_the_main_screen_follows_a_change_of_language()
    {
        const string Ticker = "js 'ticker ' + Scenes.FindFirst(MainPanel).ChatBox.ChatPreviewText.Text";

        // The chat is read under Korean only, so the second line has to change with the language
        // and not through another call of readChat.
        var output = GameProcess.Play($"""
            {Steps.NewPlayer}
            js require('rules/records').change(MainDungeonProgress, progress => (progress.LastClearedDungeonId = 5))
            js require('rules/settings').setLanguage(Language.Korean)
            js require('rules/chat').readChat()
            wait 1
            {Ticker}
            js require('rules/settings').setLanguage(Language.English)
            wait 1
            {Ticker}
            """);

        var lines = output.Split('\n').Where(line => line.StartsWith("ticker ")).ToList();
        Assert.Matches("\\p{IsHangulSyllables}", lines[0]);
        Assert.DoesNotMatch("\\p{IsHangulSyllables}", lines[1]);
    }

    [Fact]
    public void A_pack_shows_a_box_for_each_of_its_rewards_and_no_empty_one()
    {
        var tree = GameProcess.Play($"""
            {Steps.NewPlayer}
            tap ShopTab
            until PackTab
            tap PackTab
            until NoAds
            tree
            """);

        Assert.Equal(["x500", "x10", "x1,000", "x50", "x20"], CellsOf("SuperBeginner"));
        Assert.Equal(["x300", "x5", "x500", "x30", "x10"], CellsOf("Beginner"));
        Assert.Equal(["x1,000", "x2,000", "x100"], CellsOf("NoAds"));

        // What each visible cell of a card says, from the tree of visible nodes: an empty box says "".
        List<string> CellsOf(string card)
        {
            var lines = tree.Split('\n');
            // The whole trimmed line is compared, so Beginner does not find the SuperBeginner
            // card. A card missing from the tree gives -1, and the next line then throws.
            var start = Array.FindIndex(lines, line => line.Trim() == card);
            var depth = lines[start].Length - lines[start].TrimStart().Length;
            List<string> cells = [];
            foreach (var line in lines.Skip(start + 1).TakeWhile(line => line.Length - line.TrimStart().Length > depth))
            {
                // A Cell line adds an empty entry and an Amount line fills the latest one: Cell1
                // followed by Amount "x500" gives x500, Cell1 alone gives "". An Amount needs a
                // Cell before it, as cells[^1] throws on an empty list.
                if (Regex.IsMatch(line, @"^\s+Cell\d$")) cells.Add("");
                else if (Regex.Match(line, @"^\s+Amount ""(.*)""$") is { Success: true } amount) cells[^1] = amount.Groups[1].Value;
            }

            return cells;
        }
    }
}
