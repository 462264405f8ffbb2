/*
 * Plays one long headless script per language through the game's screens, then searches what was
 * printed for texts that overflow, hold leftover placeholders or stayed untranslated. The script
 * is joined from the string fields, whose stops are built by Look and Open: wait for a node, let
 * it settle, print the tree, take a picture. The fields share one running game, so each starts on
 * the screen and with the records that the one before it left behind, and their order matters. The
 * pictures are not compared with anything; a step that cannot be taken fails the run through
 * GameProcess.Play.
 */
using System.Text.RegularExpressions;
using Plenk.Engine;

namespace Plenk.Scenarios;

/// <summary>A tour of all screens. Its pictures are left in artifacts/screens; a new screen adds its own stop.</summary>
public sealed class EveryScreenScenarios
{
    /// <summary>
    /// The pause lets the screen beneath come back before the next step looks for its nodes. Nested
    /// panels need one Back each, innermost first.
    /// </summary>
    private const string Back = "back\nwait 0.4";

    /// <summary>
    /// Must come first in the tour: the later stops need a player who has agreed, signed in and
    /// chosen a name.
    /// </summary>
    private static readonly string Onboarding = $"""
        {Look("Terms/Agree")}
        tap Agree
        {Look("Notifications/Next")}
        tap Next
        {Look("SignIn/Guest")}
        tap Guest
        {Look("Naming/Confirm")}
        tap Naming/Confirm
        """;

    /// <summary>
    /// Only the opening is played by hand. The js step then jumps to TutorialStep.End, so the stops
    /// after it do not depend on the steps between.
    /// </summary>
    private static readonly string Tutorial = $"""
        until Line
        wait 6
        tap Advance
        wait 6
        tap Advance
        {Look("Question")}
        tap Skip
        {Look("Highlighter/Hint")}
        tap Highlighter/Proxy
        wait 0.4
        {Look("Highlighter/Proxy")}
        js require('rules/tutorial').reachStep(TutorialStep.End)
        {Open("Highlighter/Proxy", "CPUpdateBanner")}
        tap CharacterPanel/Close
        until MissionBanner/Completed
        {Open("MissionBanner", "RewardBannerPanel")}
        wait 2
        {Open("ShadowTab", "Toast")}
        """;

    /// <summary>
    /// The drag scrolls the level page far enough to bring the AtkPerc row, with its lock, into the
    /// picture.
    /// </summary>
    private static readonly string Hero = $"""
        tap HeroTab
        wait 2
        {Open("Atk/Upgrade", "CPUpdateBanner")}
        {Open("HeroLevel/Info", "MessagePopup")}
        {Back}
        drag LevelPage 0 900
        {Look("AtkPerc/Lock")}
        """;

    /// <summary>
    /// Condition2 is tapped for the toast that answers it, and nothing is evolved here, so the hero
    /// keeps his first form for the stops that follow.
    /// </summary>
    private static readonly string Growth = $"""
        {Open("MasteryTab", "MasteryPage")}
        {Open("MasteryRow2/Middle/Select", "Detail/Upgrade")}
        {Open("EvolveTab", "EvoPage")}
        {Open("Condition2", "Toast")}
        """;

    /// <summary>
    /// Progress and gems are written by script, as earning them would take long play. The single
    /// skill point is granted before the skill panel opens because Unlock spends it; without it a
    /// toast would come instead of Equip. The two Backs at the end close the skill's details and
    /// then the panel.
    /// </summary>
    private static readonly string Artifacts = $"""
        js require('rules/records').change(MainDungeonProgress, progress => (progress.LastClearedDungeonId = 8))
        js require('rules/wallet').grant(require('rules/resources').gems.of(500))
        {Open("SummonTab", "InvocationPanel")}
        {Open("ArtifactPage", "SummonTen")}
        tap SummonTen
        {Look("ResultPanel", seconds: 1)}
        {Back}
        tap ShadowPage
        {Open("ArtifactTab", "ArtifactPanel")}
        {Open("ART_RING_1", "ArtifactDetailPanel")}
        {Back}
        {Open("EarringTab", "ART_EARRING_8")}
        tap ArtifactPanel/Sheet/Close
        wait 0.4
        js require('rules/wallet').grant(require('rules/resources').resources.SkillPoint.of(1))
        {Open("GodSkillsButton", "SkillPanel")}
        {Open("Node1", "GodSkillDetailPanel")}
        {Open("Unlock", "Equip")}
        {Back}
        {Open("DarkEnergy", "Node14")}
        {Open("Node14", "GodSkillDetailPanel")}
        {Back}
        {Back}
        """;

    /// <summary>
    /// Shows both ends of a boss fight. With dungeon 4 cleared the next boss is that of dungeon 5,
    /// whose time limit is cut to 8 so that the defeat comes soon. The fight is then repeated with
    /// the boss at 1 Hp, set one second after Flee appears and so well before the limit, which
    /// makes the next hit a victory.
    /// </summary>
    private static readonly string Bosses = $"""
        js require('rules/records').change(MainDungeonProgress, progress => (progress.LastClearedDungeonId = 4))
        js MasterManager.Instance.GetDungeon(5).BossTimeLimit = 8
        js require('rpg/stage-loop').leaveStagesFor(require('rules/stages').loseToBoss)
        {Look("CallBoss")}
        {Open("CallBoss", "BossWarning")}
        {Look("BossHealth")}
        {Look("DungeonLosePanel")}
        tap DungeonLosePanel/Repeat
        until Flee
        wait 1
        js void (SideScrollRpg.Instance.LastBossEnemy.Character.Hp = 1)
        {Look("DungeonClearPanel", seconds: 1.5f)}
        tap DungeonClearPanel/Continue
        js require('rules/stages').loseToBoss()
        """;

    /// <summary>
    /// Plate is pictured while the reveal still runs, so SkipReveal must come after it; the results
    /// follow only then.
    /// </summary>
    private static readonly string Summons = $"""
        js require('rules/wallet').grant(require('rules/resources').gems.of(2000))
        {Open("SummonTab", "InvocationPanel")}
        {Open("SummonByAd", "SkipAd")}
        tap SkipAd
        wait 2
        {Open("PickupPage", "Showcase/Phoenix")}
        {Open("Odds", "OddsPanel")}
        {Back}
        tap SummonTen
        {Look("Plate", seconds: 1)}
        tap SkipReveal
        {Look("ResultPanel", seconds: 2)}
        {Back}
        """;

    /// <summary>
    /// The shadows are granted before the panel opens, so that Awaken and Confirm have copies to
    /// use. The last three Backs close the popup, the seals and the shadow's details, in this
    /// order.
    /// </summary>
    private static readonly string Army = $"""
        js require('rules/wallet').grant(require('rules/shadows').shadowOf(14).of(31))
        tap ShadowTab
        wait 0.4
        {Open("Recommended", "ShadowPanel")}
        wait 2
        {Open("SH_PHOENIX", "ShadowDetailPanel")}
        {Open("AutoAttack", "SkillDetailPanel")}
        {Back}
        {Open("ActiveSkill", "SkillDetailPanel")}
        {Back}
        {Open("PassiveSkill", "SkillDetailPanel")}
        {Back}
        {Open("Awaken", "AwakeningPanel")}
        {Open("Confirm", "Toast")}
        wait 2
        {Back}
        tap Seals
        wait 0.4
        {Open("Roll", "SealPanel")}
        {Open("Head/Info", "MessagePopup")}
        {Back}
        {Back}
        {Back}
        """;

    /// <summary>
    /// Both progress records are changed first, and the second's wait gives the screen time to
    /// follow them before DungeonTab is tapped. Fleeing is the quick way to the losing panel. The
    /// begun exploration is cancelled again through its popup, so both of its pictures are taken
    /// without waiting for it to end.
    /// </summary>
    private static readonly string Quests = $"""
        js require('rules/records').change(MainDungeonProgress, progress => (progress.LastClearedDungeonId = 5))
        js require('rules/records').change(ResourceDungeonProgress, progress => (progress.RingDungeonProgress = 2))
        wait 1
        {Open("DungeonTab", "WorldPanel")}
        {Open("Materials/Button", "DungeonPanel/Challenge")}
        {Open("DungeonPanel/Skip", "DungeonSkipPanel")}
        {Back}
        tap DungeonPanel/Challenge
        {Look("Flee")}
        tap Flee
        {Look("DungeonLosePanel")}
        tap DungeonLosePanel/Exit
        {Look("DungeonPanel/Challenge")}
        {Open("DungeonPanel/Stages", "DungeonSelectionPanel/Start")}
        tap Earlier
        {Look("Grave")}
        tap DungeonSelectionPanel/Close
        wait 0.5
        js require('rules/wallet').grant(require('rules/shadows').shadowOf(3).of(1))
        {Open("CultTab", "CultPanel/Exploration")}
        {Open("CultPanel/Cult/Button", "CultBuildingPanel/Window/Collect")}
        {Open("CultBuildingPanel/Window/Info", "MessagePopup")}
        {Back}
        {Back}
        {Open("CultPanel/Exploration/Button", "ExplorationPanel/Cave")}
        {Open("ExplorationPanel/Cave/Button", "ExplorationDetailPanel/Recommended")}
        {Open("Place1", "ShadowSelectionPanel")}
        {Back}
        tap Recommended
        tap Begin
        {Look("ExplorationDetailPanel/Cancel")}
        {Open("Cancel", "MessagePopup")}
        tap MessagePopup/Confirm
        wait 0.5
        {Back}
        {Back}
        {Open("CultPanel/Skill/Button", "SkillPanel")}
        {Back}
        tap CultPanel/Close
        wait 0.5
        """;

    /// <summary>
    /// The battle is ended by script with 'won', so the result panel does not hang on how the fight
    /// goes. The six seconds after Spin count from the moment the reward banner is found, not from
    /// the tap.
    /// </summary>
    private static readonly string Arena = $"""
        js require('rules/records').change(MainDungeonProgress, progress => (progress.LastClearedDungeonId = 10))
        wait 1
        {Open("Arena", "ArenaPanel/Mine", seconds: 1.5f)}
        {Open("ArenaPanel/Info", "MessagePopup")}
        {Back}
        {Open("ArenaPanel/Challenge", "Opponent5", seconds: 1.5f)}
        tap Opponent5/Challenge
        wait 2
        js require('rpg/battle').finish('won')
        {Look("ArenaResultPanel", seconds: 1)}
        tap Continue
        wait 0.4
        {Back}
        {Open("ArenaPanel/History", "Fight1", seconds: 1.5f)}
        {Back}
        {Open("ArenaPanel/Shop", "ArenaShopPanel")}
        {Back}
        {Open("ArenaPanel/Rewards", "ArenaRewardPanel")}
        {Open("ByPlace", "Places/Items/RewardRow", seconds: 1)}
        {Back}
        {Open("ArenaPanel/Leaderboards", "RankingPanel/List/Items/RankingPositionItem", seconds: 1)}
        {Open("ByStage", "RankingPanel/List/Items/RankingPositionItem", seconds: 1)}
        {Back}
        {Back}
        js require('rules/wallet').grant(require('rules/resources').resources.RoulettePoint.of(5))
        {Open("Roulette", "RoulettePanel")}
        {Open("RoulettePanel/Info", "MessagePopup")}
        {Back}
        tap Spin
        {Look("RewardBannerPanel", seconds: 6)}
        {Back}
        """;

    /// <summary>
    /// Here the battle is ended as 'lost', and its result comes as a MessagePopup, which needs a
    /// Back of its own before the quest panel can be left.
    /// </summary>
    private static readonly string RankingQuests = $"""
        {Open("DungeonTab", "WorldPanel")}
        {Open("Ranking/Button", "RankingQuestPanel/Window/Start", seconds: 1.5f)}
        {Open("RankingQuestPanel/Window/Info", "MessagePopup")}
        {Back}
        {Open("RankingQuestPanel/Window/Board", "RankingQuestRankingPanel/Window/List/Items/RankingQuestPositionItem", seconds: 1)}
        {Back}
        {Open("RankingQuestPanel/Window/Rewards", "RankingQuestRewardPanel")}
        {Open("RankingQuestRewardPanel/Window/Info", "MessagePopup")}
        {Back}
        {Back}
        tap RankingQuestPanel/Window/Start
        {Look("Flee", seconds: 2)}
        js require('rpg/battle').finish('lost')
        {Look("MessagePopup", seconds: 2)}
        {Back}
        {Back}
        {Open("Tower/Button", "OrcTowerPanel/Start")}
        {Open("OrcTowerPanel/Info", "MessagePopup")}
        {Back}
        {Back}
        tap WorldPanel/Down
        wait 0.5
        """;

    /// <summary>
    /// DeleteAccount goes no further than its question: Back leaves it unconfirmed, so the player
    /// still exists for the stops that follow. The last Back closes the options themselves.
    /// </summary>
    private static readonly string Options = $"""
        {Open("Header/Options", "OptionPanel")}
        {Open("OptionPanel/Language", "LanguagePanel")}
        {Back}
        {Open("Resources", "ResourcesPanel")}
        {Back}
        {Open("Licences", "LicencesPanel")}
        {Back}
        {Open("Contact", "Submit")}
        {Back}
        {Open("DeleteAccount", "MessagePopup")}
        {Back}
        {Back}
        """;

    // Screens that have no data yet, as the debug console shows them with made-up data.
    private static readonly string HostScreens = $"""
        js require('ui/debug/inventory').Run()
        {Look("InventoryPanel")}
        {Open("Item4", "WeaponDetailPanel")}
        {Back}
        {Back}
        js require('ui/debug/gear-summons').Run()
        {Look("SummonPanel")}
        {Back}
        js require('ui/debug/skill-list').Run()
        {Look("SkillListPanel")}
        {Open("Skill101", "SkillDetailPanel")}
        {Back}
        {Back}
        js require('ui/debug/skill-selection').Run()
        {Look("SkillSelectionPanel")}
        tap Column1/Choice/Button
        wait 0.5
        js require('ui/debug/skill-edit').Run()
        {Look("SkillEditPanel")}
        {Back}
        """;

    /// <summary>
    /// The chat is left by its own Close button instead of Back, and Open then waits for ShopTab,
    /// which also proves that the main screen is in reach again. The purchases and the trade
    /// likewise stop at their popups.
    /// </summary>
    private static readonly string Daily = $"""
        {Open("Events", "LoginBonusPanel/Receive")}
        tap LoginBonusPanel/Receive
        {Look("RewardBannerPanel")}
        {Back}
        {Open("Presents", "PresentItem")}
        {Back}
        {Open("Missions", "MissionListItem")}
        tap WeeklyTab
        {Look("MissionListItem")}
        tap AchievementTab
        {Look("MissionListItem")}
        {Back}
        {Open("LevelUpBonusButton", "LevelUpBonusPanel")}
        {Open("LevelUpBonusPanel/Info", "MessagePopup")}
        {Back}
        {Back}
        {Open("Chat", "ChatMessageItem")}
        {Open("ChatPanel/Window/Close", "ShopTab")}
        {Open("ShopTab", "Pack1")}
        {Open("Pack1/Buy", "MessagePopup")}
        {Back}
        {Open("PackTab", "Beginner")}
        {Open("LimitTab", "Deal")}
        {Open("Deal", "SuperBeginnersPackPanel")}
        {Back}
        {Open("ExchangeTab", "GemShopItem")}
        {Open("Funds", "MessagePopup")}
        {Back}
        {Open("Trade", "MessagePopup")}
        {Back}
        tap ShopTab
        wait 0.5
        """;

    /// <summary>
    /// Leaves the game and comes back as a returning player, since the idle reward is for time
    /// spent away. It therefore needs the player that the earlier parts have made.
    /// </summary>
    private static readonly string Return = $"""
        away 200
        until Curtain
        {Steps.ReturningPlayer}
        {Look("IdleRewardButton", seconds: 1.5f)}
        {Open("IdleRewardButton", "IdleRewardPanel")}
        {Open("IdleRewardPanel/Receive", "RewardBannerPanel")}
        """;

    /// <summary>
    /// Sets the banner's progress to each value from 0 to 54 and prints the tree alone: the texts
    /// of all 55 are checked, but no picture is taken.
    /// </summary>
    private static readonly string Missions = string.Join('\n', Enumerable.Range(0, 55).Select(claimed => $"""
        js require('rules/records').change(UserResource, held => (held.MissionBannerProgress = {claimed}))
        wait 0.3
        tree
        """));

    /// <summary>
    /// Puts very large values into the header and the hero's page to see whether they still fit.
    /// The first line copies the modules' exports to globalThis, which lets the next two use
    /// change, grant and gems by their bare names. It overwrites the hero's levels, so it stands
    /// near the end.
    /// </summary>
    private static readonly string LargestNumbers = $"""
        js ['records', 'resources', 'wallet'].forEach(name => Object.assign(globalThis, require('rules/' + name)))
        js change(UserStats, hero => ([hero.Level, hero.AtkLevel, hero.AtkPercLevel] = [188, 1888, 888]))
        js grant(gems.of(888888), soul.of(8.8888e89), xp.of(8.8888e89))
        {Look("CharacterPanel", seconds: 1)}
        """;

    /// <summary>
    /// Last, because the error box it raises ends normal play. The expected error is announced
    /// before the publish that causes it, so that it does not fail the run.
    /// </summary>
    private static readonly string Failure = $"""
        expect-error QelServer error
        js void require('lib/commands').publish(new QelServerOrchestra.ErrorResponseCmd(APIError.Unknown))
        {Look("TitleMessageBox", seconds: 2)}
        """;

    /// <summary>
    /// Each name serves as the --language option, as the folder of the pictures and as a column
    /// heading in the localization files, so it must be spelt as it is there.
    /// </summary>
    [Theory]
    [InlineData("English")]
    [InlineData("Japanese")]
    [InlineData("Korean")]
    [InlineData("Chinese")]
    public void Every_screen_opens_and_its_texts_are_translated_and_fit(string language)
    {
        var pictures = Path.Combine(ContentFiles.ProjectFolder(), "artifacts", "screens", language);
        // Numbers shift when a stop is added, so old pictures would otherwise stay beside the new
        // ones under other numbers.
        if (Directory.Exists(pictures)) Directory.Delete(pictures, recursive: true);
        Directory.CreateDirectory(pictures);
        var number = 0;
        var stops = string.Join(
            '\n', Onboarding, Tutorial, Hero, Growth, Artifacts, Bosses, Summons, Army, Quests, Arena, RankingQuests, Options,
            HostScreens, Daily, Return, Missions, LargestNumbers, Failure);
        // Matches the empty spot after each "shot " at the start of a line and inserts folder and
        // number there: "shot Terms.png" becomes "shot …/English/01-Terms.png". The counter rises
        // once per match, so the files sort in the order of the tour.
        var tour = Regex.Replace(stops, "(?m)(?<=^shot )", _ => Path.Combine(pictures, $"{++number:00}-"));

        var output = GameProcess.Play(tour, "--language", language, "--seed", "1");

        // The dot does not cross a line end and the star is greedy, so a line gives one text, from
        // its first quote to its last, inner quotes included.
        var texts = Regex.Matches(output, "\"(.*)\"").Select(text => text.Groups[1].Value).ToHashSet();
        // Searched in whole lines, because the mark need not lie within the quoted text.
        Assert.DoesNotContain(output.Split('\n'), line => line.Contains("(overflows)"));
        // Five decimals or more are a float's noise: every number is shown with at most two, odds with three.
        Assert.DoesNotContain(texts, text => Regex.IsMatch(text, @"\{\d\}|undefined|NaN|[A-Z]_[A-Z]|</?color|\d\.\d{5}"));
        // Only a text that equals a label or an English text as a whole is found here.
        Assert.Empty(texts.Intersect(Untranslated(language)));
    }

    /// <summary>Waits for a node, lets it settle, and prints and draws the screen.</summary>
    private static string Look(string node, float seconds = 0.6f) => FormattableString.Invariant(
        $"until {node}\nwait {seconds}\ntree\nshot {node.Split('/')[0]}.png");

    /// <summary>
    /// The picture is named after the first part of the awaited node, not after the button:
    /// Open("Pack1/Buy", "MessagePopup") gives MessagePopup.png.
    /// </summary>
    private static string Open(string button, string node, float seconds = 0.6f) =>
        $"tap {button}\n{Look(node, seconds)}";

    /// <summary>The labels and the English texts that are not also words of that language's.</summary>
    private static IEnumerable<string> Untranslated(string language)
    {
        var folder = Path.Combine(ContentFiles.ProjectFolder(), "content", "master", "Localization");
        // Comment lines and empty lines are cut out before parsing, so that the first row left is
        // the heading.
        var rows = Directory.GetFiles(folder)
            .SelectMany(file => CSVParser.ParseCSV(Regex.Replace(File.ReadAllText(file), "(?m)^(#.*)?\n", "")))
            .ToList();
        // The column is looked up in the first file's heading and used for the rows of all files,
        // so they must share one column order; a language missing there gives -1 and an exception
        // below. The first two columns are the label and the English text. A word that the
        // language writes as English does is not reported, and for English itself only the labels
        // remain.
        var column = Array.IndexOf(rows[0], language);

        // The list of languages names each in itself.
        return rows.SelectMany(row => row[..2]).Except(rows.Select(row => row[column])).Except(["English"]);
    }
}
