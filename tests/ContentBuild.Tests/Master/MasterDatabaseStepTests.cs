/*
 * Feeds small CSV files to MasterDatabaseStep and checks the database it writes, the problems it
 * reports and the names that later steps can ask for. The constructor writes a minimal set of
 * tables that builds without problems. Each test then adds or replaces files through Write, so
 * that a reported problem comes from its own text. Build runs the step alone and returns its
 * problems.
 */
namespace Plenk.ContentBuild.Tests;

public sealed class MasterDatabaseStepTests : IDisposable
{
    private const string LabelHeader = "Label,English,Japanese,Korean,Chinese\n";
    private const string StageHeader = "Id,IsMain,MobEnemyId1,BossEnemyId,Background\n";
    private const string QuestHeader = "Id,QuestType,Difficulty,Multiplier,BattleMode\n";
    private const string SiteHeader = "Id,Type,Level,RequiredPoint,UpgradeDuration\n";

    private readonly TempFolder folder = new();

    public MasterDatabaseStepTests()
    {
        Write("versions.csv", "Id,MasterVersion\n1,1");
        Write("formula_values.csv", "Column,Value\nId,1\nMaxCritRateLevel,500");
        Write("Localization/Common.csv", LabelHeader + "OK,OK,OK,확인,确定");
        // The single row with Id 1 matters: the stage cases below refer to enemy 1, and
        // player_icons fails without it.
        foreach (var table in (string[])["arena_ranks", "player_icons", "player_frames", "enemies"])
            Write($"{table}.csv", "Id\n1");
    }

    public void Dispose() => folder.Dispose();

    [Fact]
    public void RowsReachTheDatabaseAsTheyWereWritten()
    {
        // Covers a byte order mark, a comment, mixed line ends, a blank line, columns in another
        // order and spaces around cells. The # in Icons/A#B begins no comment, as it is not at the
        // start of the line. The last row is short: its Rarity is empty and its other cells are
        // missing, which gives Common, 0 and null.
        Write("skills.csv", "\uFEFF# comment\r\nRarity, Id, Multiplier, Icon\r\n\r\nEpic, 7, 1.5e1, Icons/A#B \r\n,2");
        // Four quotes delimit the raw string, so that three can stand together inside it. Its \n
        // is a backslash and a letter, which the step turns into a line break. Quotes keep the
        // spaces of " c ", while the quote in 5" tall is plain text, as the cell does not begin
        // with one.
        Write("Localization/Story.csv", LabelHeader + """"HELLO, "Hello, ""you""" ,a\nb," c ",5" tall"""");

        Assert.Empty(Build());

        var database = new MemoryDatabase(File.ReadAllBytes(folder["out/MasterData.bytes"]));
        // Rows come in the order of their Ids, not of the file: 2 was written after 7.
        Assert.Equal(
            [(2, Rarity.Common, 0f, null), (7, Rarity.Epic, 15f, "Icons/A#B")],
            database.SkillMasterTable.All.Select(row => (row.Id, row.Rarity, row.Multiplier, row.Icon)));
        var hello = database.LocalizationMasterTable.FindByLabel("HELLO");
        Assert.Equal(
            ("Hello, \"you\"", "a\nb", " c ", "5\" tall"),
            (hello.English, hello.Japanese, hello.Korean, hello.Chinese));
        Assert.Equal("확인", database.LocalizationMasterTable.FindByLabel("OK").Korean);
        // This file lists column and value pairs, one a line, which become the single row with Id
        // 1.
        Assert.Equal(500, database.FormulaValuesMasterTable.FindById(1).MaxCritRateLevel);
    }

    [Theory]
    [InlineData("enemies.csv", "Id,Hp\n# note\n\n1,lots", 4, "Hp: \"lots\" is not a number")]
    [InlineData("enemies.csv", "Id,Hp\n1,NaN", 2, "Hp:")]
    [InlineData("enemies.csv", "Id,CoinDrop\n1,2147483648", 2, "CoinDrop:")]
    [InlineData("enemies.csv", "Id,Moves\n1,yes", 2, "Moves:")]
    [InlineData("enemies.csv", "Id\n1\n01", 3, "Id: 1 is already used at master/enemies.csv(2)")]
    [InlineData("enemies.csv", "Id,Hp\n,1", 2, "Id: every row needs one")]
    [InlineData("enemies.csv", "Id,HP\n1,1\n2,2", 1, "HP: enemies has no such column")]
    [InlineData("enemies.csv", "Id,Hp,Hp\n1,1,1", 1, "Hp: the column is given twice")]
    [InlineData("enemies.csv", "Id,Sprite\n1,a,b", 2, "3 cells")]
    [InlineData("enemies.csv", "Id,Sprite\n1, \"a", 2, "A quoted cell")]
    [InlineData("enemys.csv", "Id", 0, "No table")]
    [InlineData("skills.csv", "Id,Rarity\n1,3", 2, "Rarity: \"3\" is not one of Common,")]
    [InlineData("skills.csv", "Id,Name\n1,ok", 2, "Name: there is no label ok")]
    [InlineData("formula_values.csv", "Column,Value\nId,1\n\nMaxCritRateLevel,1", 4, "MaxCritRateLevel:")]
    [InlineData("player_icons.csv", "Id\n2", 0, "There must be a row with Id 1")]
    [InlineData("Localization/Shop.csv", LabelHeader + "OK,a,b,c,d", 2, "Label: OK is already used")]
    [InlineData("Localization/Shop.csv", LabelHeader + "BUY,a,b,,d", 2, "Korean:")]
    [InlineData("dungeons.csv", StageHeader + "1,true,1,9,Bg", 2, "BossEnemyId: enemies.csv has no row 9")]
    [InlineData("dungeons.csv", StageHeader + "1,true,-1,1,Bg", 2, "MobEnemyId1: a stage needs a mob")]
    [InlineData("dungeons.csv", StageHeader + "1,true,1,1,Bg\n3,true,1,1,Bg\n9,false,1,,Bg", 3, "Id: stages")]
    [InlineData("quests.csv", QuestHeader + "1,Ring,1,1,Boss\n2,Ring,3,1,Boss", 3, "Difficulty: a kind's")]
    [InlineData("quests.csv", QuestHeader + "1,Ring,1,1,Boss\n2,Ring,2,1,Mob\n3,Skill,1,1,Mob", 3, "DungeonId: a kind's")]
    [InlineData("explorations.csv", SiteHeader + "1,Cave,1,0,10\n2,Cave,2,0,0", 2, "RequiredPoint: every level")]
    public void AMistakeFailsTheBuildOnceAndSaysWhereItIs(string file, string text, int line, string message)
    {
        var path = Write(file, text);

        // Exactly one problem: a mistake must not bring others in its wake.
        var problem = Assert.Single(Build());

        Assert.Equal((path, line), (problem.File, problem.Line));
        Assert.StartsWith(message, problem.Message);
        // A failed build must leave no database that could be taken for a good one.
        Assert.False(File.Exists(folder["out/MasterData.bytes"]));
    }

    [Fact]
    public void LaterStepsCanAskWhatTheRowsName()
    {
        var file = Write("skills.csv", "Id,Icon,Script\n1\n2,Icons/Fire,effects/fire");

        // No build runs here: the context reads the tables when asked for Master.
        var master = new BuildContext(folder["content"], folder["out"]).Master;

        Assert.Equal([new Mention("Icons/Fire", file, 3, "Icon")], master.AssetKeys);
        Assert.Equal([new Mention("effects/fire", file, 3, "Script")], master.ScriptModules);
    }

    /// <summary>
    /// Gives the full path, the form in which problems and mentions name their file.
    /// </summary>
    private string Write(string file, string text) => Path.GetFullPath(folder.Write($"content/master/{file}", text));

    private IReadOnlyList<Problem> Build() =>
        ContentBuilder.Build(folder["content"], folder["out"], steps: [new MasterDatabaseStep()]).Problems;
}
