using Plenk.Desktop;

namespace Plenk.Tool;

/// <summary>
/// A plain player, who follows the tutorial and the guide, buys the cheapest upgrade and watches no ad. He asks the
/// rules what a person would read off the screen, but acts only with the pointer, and no faster than a person does.
/// </summary>
internal sealed class ScriptedPlayer
{
    private const double TapSeconds = 0.25;
    private const double ScreenSeconds = 0.6;
    private const double ReadingSeconds = 1.5;
    private const double BossRetrySeconds = 45;
    private const double ArmyVisitSeconds = 180;
    private const double GuideVisitSeconds = 60;
    private const double QuestSeconds = 90;

    /// <summary>The name of the row to buy from: the guide's if it is affordable, else the cheapest.</summary>
    private const string ChooseUpgrade = """
        const open = Object.values(require('rules/hero').stats).filter(stat => stat.canUpgrade);
        const mission = require('rules/guide').currentMission();
        const asked = mission && MissionType[mission.MissionType].replace('HpRegen', 'Regen');
        const cheapest = open.reduce((best, stat) => (stat.price.amount.lt(best.price.amount) ? stat : best), open[0]);
        (open.find(stat => asked === `${stat.id}UpUntil`) ?? cheapest)?.id ?? ''
        """;

    /// <summary>The mastery to buy for the guide, as the path of its node on the board; empty while none can be bought.</summary>
    private const string ChooseMastery = """
        const open = require('rules/masteries').allMasteries().filter(mastery => mastery.canUpgrade);
        const cheapest = open.sort((a, b) => a.index - b.index || a.level - b.level)[0];
        cheapest ? `${cheapest.index === 0 ? 'FirstRow' : `MasteryRow${cheapest.index + 1}`}/${cheapest.side}/Select` : ''
        """;

    private static readonly string[] Prompts = ["Answer1", "Advance", "Highlighter/Proxy", "ResultPanel/Continue"];

    /// <summary>What a lesson shows: its lines, and the button that it points at.</summary>
    private static readonly string[] Lessons = ["Advance", "Highlighter/Proxy"];

    /// <summary>A seed that deals middling shadows.</summary>
    private const int Luck = 6;

    private readonly HeadlessGame game;
    private readonly double lessonSeconds;
    private double nextBossCall, nextArmyVisit, nextGuideVisit;

    /// <param name="lessonSeconds">How long he looks at each lesson after the prologue before he does as it says.</param>
    public ScriptedPlayer(HeadlessGame game, double lessonSeconds = ReadingSeconds)
    {
        (this.game, this.lessonSeconds) = (game, lessonSeconds);

        // Summons get a source of their own, or any change to the battle would deal him other shadows.
        TsManager.Instance.Env!.UseRandom(new Random(Luck).NextDouble);
    }

    private InputDriver Pointer => game.Driver;

    /// <summary>Does the most pressing thing, or watches for a moment.</summary>
    public void Act()
    {
        if (ReadOn() || CloseLeftovers()) return;

        var mission = MasterManager.Instance.DB.MissionMasterTable.All
            .FirstOrDefault(row => row.Id == UserResource.ReadOnly().MissionBannerProgress + 1);
        if (Pointer.Shows("MissionBanner/Completed")) TapOverBattle("MissionBanner");
        else if (Pointer.Shows("CallBoss") && Time.Now >= nextBossCall) CallBoss();
        else if (UserTutorial.ReadOnly().TutorialStep <= (int)TutorialStep.FirstAtkUp) game.Wait(TapSeconds);
        else if (!Summon(mission) && !FollowGuide(mission) && !VisitArmy() && !Grow()) game.Wait(ReadingSeconds);
    }

    private bool ReadOn()
    {
        if (Array.Find(Prompts, path => Pointer.Shows(path)) is not { } next) return false;

        var isLesson = Lessons.Contains(next) && UserTutorial.ReadOnly().TutorialStep > (int)TutorialStep.Begin;
        game.Wait(isLesson ? lessonSeconds : ReadingSeconds);
        Tap(next);
        return true;
    }

    /// <summary>A window stays open when a lesson interrupts the visit to it.</summary>
    private bool CloseLeftovers() => Pointer.Shows("ShadowDetailPanel") && Tap("Close", ScreenSeconds);

    private void CallBoss()
    {
        if (!TapOverBattle("CallBoss")) return;

        nextBossCall = Time.Now + MasterManager.Instance.GetDungeon(1).BossTimeLimit + BossRetrySeconds;
    }

    private bool Grow()
    {
        var button = Ask("require('rules/hero').canLevelUp()") == "true" ? "HeroLevel/LevelUp"
            : Ask(ChooseUpgrade) is [_, ..] stat ? $"{stat}/Upgrade"
            : null;
        if (button is null) return false;

        if (Open("HeroTab", "CharacterPanel")) TapInList("LevelPage", button);
        return true;
    }

    /// <summary>One at a time while the guide asks for it, and otherwise ten whenever the gems allow.</summary>
    private bool Summon(MissionMaster? mission)
    {
        if (Pointer.Shows("SummonTab/Lock")) return false;

        var button = CanPay(10) ? GachaTicket.ReadOnly().Shadow is > 0 and < 10 ? "SummonTenMixed" : "SummonTen"
            : mission?.MissionType == MissionType.ShadowInvocation && CanPay(1) ? "SummonOne"
            : null;
        if (button is null) return false;

        if (!Open("SummonTab", "InvocationPanel") || !Tap(button, ReadingSeconds)) return true;

        Tap("SkipReveal", ReadingSeconds);
        nextArmyVisit = 0;
        return true;

        bool CanPay(int times) =>
            Ask($"require('rules/wallet').canAfford(...require('rules/summons').shadowPool.prices({times}))") == "true";
    }

    /// <summary>Does what the guide asks on a screen of its own, as its banner leads there.</summary>
    private bool FollowGuide(MissionMaster? mission)
    {
        if (mission is null || Time.Now < nextGuideVisit) return false;
        if (Ask("require('rules/goals').isReached(require('rules/guide').currentMission())") == "true") return false;

        nextGuideVisit = Time.Now + GuideVisitSeconds;
        return mission.MissionType switch
        {
            MissionType.MasteryLevelUp => UpgradeMastery(),
            MissionType.DungeonClear or MissionType.DailyQuestClear => FightQuest(),
            _ => false,
        };
    }

    private bool UpgradeMastery()
    {
        var node = Ask(ChooseMastery);
        if (node == "") return false;
        if (!Open("HeroTab", "CharacterPanel") || !Tap("MasteryTab", ScreenSeconds)) return true;

        if (TapInList("Board", node)) Tap("Detail/Upgrade", ScreenSeconds);
        Tap("LevelTab", ScreenSeconds);
        return true;
    }

    /// <summary>The first quest that has a key, fought to its end, won or lost.</summary>
    private bool FightQuest()
    {
        var kind = Ask("require('rules/quests').questKinds.find(kind => require('rules/quests').keysHeld(kind) > 0)?.name ?? ''");
        if (kind == "") return false;
        if (!Open("DungeonTab", "DungeonPanel")) return true;

        if (Tap($"Kinds/{kind}/Button", TapSeconds) && Tap("Challenge", ScreenSeconds))
        {
            game.Until(() => Pointer.Shows("DungeonClearPanel/Exit") || Pointer.Shows("DungeonLosePanel/Exit"), QuestSeconds);
            if (!Tap("DungeonClearPanel/Exit", ScreenSeconds)) Tap("DungeonLosePanel/Exit", ScreenSeconds);
        }

        Tap("DungeonPanel/Close", ScreenSeconds);
        return true;
    }

    private bool VisitArmy()
    {
        if (Time.Now < nextArmyVisit || !Pointer.Shows("ShadowTab/Badge")) return false;
        if (!Open("ShadowTab", "ShadowPanel")) return true;

        nextArmyVisit = Time.Now + ArmyVisitSeconds;
        Tap("Recommended");
        var names = Ask("""
            require('rules/shadows').ownedShadows().filter(require('rules/squad-advice').wantsAttention)
              .sort((a, b) => a.level - b.level).map(shadow => shadow.name).join()
            """);
        foreach (var name in names.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            if (TapInList("ShadowPanel/List", $"List/{name}")) Tend();
        }

        return true;
    }

    private void Tend()
    {
        game.Wait(ScreenSeconds);
        Tap("UnlockBonus");
        if (Pointer.Shows("Awaken/Badge") && Tap("Awaken", ScreenSeconds))
        {
            Tap("AwakeningPanel/Confirm", ScreenSeconds);
            Tap("AwakeningPanel/Close", ScreenSeconds);
        }

        // A few levels each, so that the essence goes round the squad.
        for (var levels = 0; levels < 2 && Pointer.Shows("Dismiss"); levels++) Tap("ShadowDetailPanel/LevelUp");
        Tap("ShadowDetailPanel/Close", ScreenSeconds);
    }

    /// <summary>Of the tabs, only the hero's leaves the battle in view.</summary>
    private bool TapOverBattle(string path) =>
        Tap(path, ScreenSeconds) || (Open("HeroTab", "CharacterPanel") && Tap(path));

    private bool Open(string tab, string panel) => Pointer.Shows(panel) || Tap(tab, ScreenSeconds);

    private bool TapInList(string list, string path)
    {
        var (frame, target) = (Pointer.BoundsOf(list), Pointer.BoundsOf(path));
        if (!frame.Contains(target.Center))
        {
            var scale = Scenes.FindFirst<Canvas>()!.ScaleFactor;
            if (!Try(() => Pointer.Drag(list, new(0, (frame.Center.Y - target.Center.Y) / scale)))) return false;
        }

        return Tap(path);
    }

    private bool Tap(string path, double thenWait = TapSeconds)
    {
        var isDone = Try(() => Pointer.Tap(path));
        game.Wait(isDone ? thenWait : TapSeconds);
        return isDone;
    }

    /// <summary>What cannot be reached now, as under a passing card, is left for the next look.</summary>
    private static bool Try(Action gesture)
    {
        try
        {
            gesture();
            return true;
        }
        catch (InputDriverException)
        {
            return false;
        }
    }

    private string Ask(string expression) => game.Evaluate(expression);
}
