using System.Globalization;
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
    private const double BackendSeconds = 5;
    private const double SpinSeconds = 8;
    private const double ArenaFightSeconds = 70;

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

    /// <summary>What a lesson shows: a line by itself, or a line beside the button that it points at.</summary>
    private static readonly string[] Lessons = ["Advance", "Highlighter/Proxy"];

    /// <summary>A lesson said beside the battle, which goes by itself and wants no tap.</summary>
    private static readonly string[] Asides = ["BossLine"];

    /// <summary>How long he looks at a lesson at a time, so that he sees it go when a boss holds it.</summary>
    private const double ReadingSlice = 1;

    /// <summary>A seed that deals middling shadows.</summary>
    private const int Luck = 6;

    private readonly HeadlessGame game;
    private readonly double lessonSeconds;
    private readonly Dictionary<string, double> lessonsRead = [];
    private double nextBossCall, nextArmyVisit, nextGuideVisit;

    /// <param name="lessonSeconds">
    /// How long he reads each lesson after the prologue before he does as it says. The further buttons that it points at,
    /// and the one that it goes on at after a boss, he presses as soon as anyone would.
    /// </param>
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
        if (Array.Find(Asides, path => Pointer.Shows(path)) is { } aside && !HasRead(aside))
        {
            Read(aside);
            return true;
        }

        if (Array.Find(Prompts, path => Pointer.Shows(path)) is not { } next) return false;

        if (Lessons.Contains(next) && UserTutorial.ReadOnly().TutorialStep > (int)TutorialStep.Begin && !HasRead(next))
        {
            if (Read(next)) Tap(next);
            return true;
        }

        game.Wait(ReadingSeconds);
        Tap(next);
        return true;
    }

    /// <summary>One lesson has one step, whose line is shown either by itself or with its pointers.</summary>
    private static string LessonOf(string path) => $"{path}@{UserTutorial.ReadOnly().TutorialStep}";

    private bool HasRead(string path) => lessonsRead.GetValueOrDefault(LessonOf(path)) >= lessonSeconds;

    /// <summary>Looks at a lesson for a while; true once he has read it for as long as he reads each.</summary>
    private bool Read(string path)
    {
        var lesson = LessonOf(path);
        var read = lessonsRead.GetValueOrDefault(lesson);
        var slice = Math.Min(ReadingSlice, lessonSeconds - read);
        game.Wait(slice);
        lessonsRead[lesson] = read + slice;
        return read + slice >= lessonSeconds;
    }

    /// <summary>The windows that a visit opens, innermost first, by the button that closes each.</summary>
    private static readonly string[] Leftovers =
    [
        "ShadowDetailPanel/Close", "ArenaResultPanel/Continue", "ArenaChallengePanel/Window/Close",
        "ArenaPanel/Window/Close", "RoulettePanel/Window/Close", "GodSkillDetailPanel/Window/Close",
        "SkillPanel/Window/Close", "ArtifactDetailPanel/Window/Close", "DungeonPanel/Close", "WorldPanel/Down",
    ];

    /// <summary>A window stays open when a lesson or a slow answer interrupts the visit to it.</summary>
    private bool CloseLeftovers() =>
        Array.Find(Leftovers, path => Pointer.Shows(path)) is { } close && Tap(close, ScreenSeconds);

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

        // The panel may have come back on another page, as it does after an evolution.
        if (Open("HeroTab", "CharacterPanel") && (Pointer.Shows("LevelPage") || Tap("LevelTab", ScreenSeconds)))
            TapInList("LevelPage", button);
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
            MissionType.FireBallGodSkillEquip => EquipGodSkill("FireBall"),
            MissionType.ArtifactInvocation => SummonArtifacts(mission.Value1 - Count("ArtifactGachaCount")),
            MissionType.RingAboveIdEquip => WearRing(),
            MissionType.RingLevelUpCount => UpgradeRing(),
            MissionType.Evolve => Evolve(),
            MissionType.DailyArenaChallenge => FightInArena(),
            MissionType.RouletteCount => SpinRoulette() || FightInArena(),
            _ => false,
        };
    }

    /// <summary>Its first node, unlocked if need be, and worn.</summary>
    private bool EquipGodSkill(string tree)
    {
        var first = $"require('rules/god-skills').nodesOf('{tree}')[0]";
        if (Ask($"{first}.isUnlocked || {first}.canUnlock") != "true") return false;
        if (!TapOverBattle("GodSkillsButton")) return true;

        if (Tap(tree, ScreenSeconds) && Tap("Node1", ScreenSeconds))
        {
            Tap("GodSkillDetailPanel/Unlock", ScreenSeconds);
            Tap("GodSkillDetailPanel/Equip", ScreenSeconds);
            Tap("GodSkillDetailPanel/Window/Close", ScreenSeconds);
        }

        Tap("SkillPanel/Window/Close", ScreenSeconds);
        return true;
    }

    /// <summary>One at a time, as many as are asked and the gems allow.</summary>
    private bool SummonArtifacts(int times)
    {
        if (times <= 0 || !CanPayArtifacts()) return false;
        if (!Open("SummonTab", "InvocationPanel") || !Tap("ArtifactPage", ScreenSeconds)) return true;

        for (var summoned = 0; summoned < times && CanPayArtifacts() && Tap("SummonOne", ReadingSeconds); summoned++)
            Tap("ResultPanel/Continue", ScreenSeconds);

        // The shadows' page again, where the summons of shadows are bought.
        Tap("ShadowPage", ScreenSeconds);
        return true;

        bool CanPayArtifacts() =>
            Ask("require('rules/wallet').canAfford(...require('rules/artifacts').artifactPool.prices(1))") == "true";
    }

    /// <summary>The best ring held, or one more summon while none is.</summary>
    private bool WearRing()
    {
        var ring = Ask("require('rules/artifacts').artifactsOf('Ring').filter(held => held.isOwned).at(-1)?.name ?? ''");
        if (ring == "") return SummonArtifacts(1);

        return OnArtifact(ring, "ArtifactDetailPanel/Equip");
    }

    private bool UpgradeRing()
    {
        const string Worn = "require('rules/artifacts').equippedOf('Ring')";
        var ring = Ask($"{Worn}?.canUpgrade ? {Worn}.name : ''");
        return ring != "" && OnArtifact(ring, "ArtifactDetailPanel/Upgrade");
    }

    /// <summary>Presses a button on an artifact's page.</summary>
    private bool OnArtifact(string artifact, string button)
    {
        if (!Open("ArtifactTab", "ArtifactPanel")) return true;

        if (Tap("RingTab", TapSeconds) && TapInList("Rings", artifact))
        {
            game.Wait(ScreenSeconds);
            Tap(button, ScreenSeconds);
            Tap("ArtifactDetailPanel/Window/Close", ScreenSeconds);
        }

        return true;
    }

    /// <summary>Ticks off the three conditions, once each of them can be, and evolves.</summary>
    private bool Evolve()
    {
        const string CanEvolve =
            "require('rules/evolution').conditions().every(condition => condition.isCompleted || condition.canComplete)";
        if (Ask(CanEvolve) != "true") return false;
        if (!Open("HeroTab", "CharacterPanel") || !Tap("EvolveTab", ScreenSeconds)) return true;

        foreach (var condition in (string[])["Condition1", "Condition2", "Condition3"]) Tap(condition, ScreenSeconds);
        Tap("EvoPage/Evolve", ReadingSeconds);
        Tap("LevelTab", ScreenSeconds);
        return true;
    }

    /// <summary>One fight with the last rival shown, won or lost.</summary>
    private bool FightInArena()
    {
        if (!TapOverBattle("Arena")) return false;

        if (Answered("ArenaPanel/Challenge") && Tap("ArenaPanel/Challenge", ScreenSeconds)
            && Answered("Opponent5/Challenge") && Tap("Opponent5/Challenge"))
        {
            game.Until(() => Pointer.Shows("ArenaResultPanel/Continue"), ArenaFightSeconds);
            game.Wait(ScreenSeconds);
        }

        // The windows close as leftovers, once each takes taps again.
        return true;
    }

    /// <summary>Whether the button shows once the backend has answered.</summary>
    private bool Answered(string path) => game.Until(() => Pointer.Shows(path), BackendSeconds);

    private bool SpinRoulette()
    {
        if (Ask("require('rules/wallet').canAfford(require('rules/roulette').spinPrice())") != "true") return false;
        if (!TapOverBattle("Roulette")) return true;

        if (Tap("RoulettePanel/Spin", SpinSeconds)) Tap("RoulettePanel/Window/Close", ScreenSeconds);
        return true;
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
        // The quests are a place on the world map.
        if (!Pointer.Shows("DungeonPanel") && !(Open("DungeonTab", "WorldPanel") && Tap("Materials/Button", ScreenSeconds)))
            return true;

        if (Tap($"Kinds/{kind}/Button", TapSeconds) && Tap("Challenge", ScreenSeconds))
        {
            game.Until(() => Pointer.Shows("DungeonClearPanel/Exit") || Pointer.Shows("DungeonLosePanel/Exit"), QuestSeconds);
            if (!Tap("DungeonClearPanel/Exit", ScreenSeconds)) Tap("DungeonLosePanel/Exit", ScreenSeconds);
        }

        Tap("DungeonPanel/Close", ScreenSeconds);
        Tap("WorldPanel/Down", ScreenSeconds);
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
        if (!Pointer.Shows(list) || !Pointer.Shows(path)) return false; // as when a lesson opens another page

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

    private int Count(string counter) =>
        int.Parse(Ask($"require('rules/play-records').countEver('{counter}')"), CultureInfo.InvariantCulture);
}
