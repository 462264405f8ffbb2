/*
 * Checks the in-memory tables: lookups by primary and secondary key, the views they return,
 * validation, schema data and the two builders. Most tests build a small skills table through
 * Skills, which writes a database file and loads it again, and compare row ids through Ids. The
 * lookup test compares random tables with a plain scan, while the others use fixed rows.
 * DatabaseBuilder collects tables for a file, and the immutable builder derives a changed database
 * from a loaded one.
 */
using CsCheck;
using Vorlane.Tables;

namespace Plenk.Game.Tests;

public sealed class MasterTableTests
{
    /// <summary>
    /// Reaches past both ends of the ids 0 to 10, so keys below the first and above the last row
    /// are tried too.
    /// </summary>
    private static readonly Gen<int> Key = Gen.Int[-2, 12];

    [Fact]
    public void LookupsByIdAgreeWithAScan() => Gen.Select(Gen.Int[0, 10].HashSet[0, 6], Key, Key).Sample((set, a, b) =>
    {
        var ids = set.Order().ToList();
        var table = Skills([.. ids]).SkillMasterTable;
        // When a is greater than b this is empty, and the table must agree and not swap the
        // bounds.
        var between = ids.Where(id => id >= a && id <= b);

        Assert.Equal(ids.Contains(a), table.TryFindById(a, out _));
        // The cast to int? makes a miss null. Without it a miss would be 0, which is also a
        // possible id.
        Assert.Equal(ids.Cast<int?>().LastOrDefault(id => id <= a), table.FindClosestById(a)?.Id);
        Assert.Equal(ids.Cast<int?>().FirstOrDefault(id => id >= a), table.FindClosestById(a, selectLower: false)?.Id);
        Assert.Equal(between, Ids(table.FindRangeById(a, b)));
        Assert.Equal(between.Reverse(), Ids(table.FindRangeById(a, b, ascendant: false)));
    });

    [Fact]
    public void ASecondaryKeyGivesWholeGroupsInIdOrder()
    {
        // The enum orders Gem before Pack before Limited. Pack has no rows, so the lookups below
        // must settle on a whole neighbouring group.
        PurchaseType[] types = [PurchaseType.Limited, PurchaseType.Gem, PurchaseType.Limited, PurchaseType.Gem];
        var table = new PurchaseMasterTable(
            [.. types.Select((type, i) => new PurchaseMaster { Id = i + 1, PurchaseType = type })]);

        Assert.Equal([2, 4, 1, 3], Ids(table.SortByPurchaseType()));
        Assert.Empty(table.FindByPurchaseType(PurchaseType.Pack));
        Assert.Equal([2, 4], Ids(table.FindClosestByPurchaseType(PurchaseType.Pack)));
        Assert.Equal([1, 3], Ids(table.FindClosestByPurchaseType(PurchaseType.Pack, selectLower: false)));
        // The range starts at a type without rows and therefore begins with the next group,
        // Limited.
        Assert.Equal([1, 3], Ids(table.FindRangeByPurchaseType(PurchaseType.Pack, PurchaseType.Limited)));
        Assert.Empty(new PurchaseMasterTable([]).FindRangeByPurchaseType(PurchaseType.Gem, PurchaseType.Limited));
    }

    [Fact]
    public void LabelsAreOrderedAndFoundOrdinally()
    {
        // Ordinal order goes by character code: B is 66, _ is 95, a is 97 and b is 98. Case counts
        // as well, so looking for A must not find a.
        string[] labels = ["b", "B", "a", "_"];
        var file = new DatabaseBuilder().Append(labels.Select(label => new LocalizationMaster { Label = label }));
        var table = new MemoryDatabase(file.Build()).LocalizationMasterTable;

        Assert.Equal(["B", "_", "a", "b"], table.All.Select(row => row.Label));
        var failure = Assert.Throws<KeyNotFoundException>(() => table.FindByLabel("A"));
        Assert.Equal("DataType: LocalizationMaster, Key: A", failure.Message);
    }

    [Fact]
    public void AViewNeverReadsOutsideItsWindow()
    {
        // The window covers positions 1 and 2 of the table. Reversed, it begins with 30, so
        // FirstIndex is 2.
        var view = Skills(10, 20, 30, 40).SkillMasterTable.FindRangeById(20, 30).Reverse;

        Assert.Equal((30, 20, 2), (view.First.Id, view.Last.Id, view.FirstIndex));
        // The table has rows beyond both ends of the window, so without a check of its own the
        // view could return 10 or 40 here.
        Assert.Equal("count <= index", Assert.Throws<ArgumentOutOfRangeException>(() => view[2]).Message);
        Assert.Equal("index < 0", Assert.Throws<ArgumentOutOfRangeException>(() => view[-1]).Message);
        view = RangeView<SkillMaster>.Empty;
        Assert.Equal("view is empty", Assert.Throws<ArgumentOutOfRangeException>(() => view.Last).Message);
    }

    [Fact]
    public void ValidationReportsEveryRepeatOfAKey()
    {
        var line = $"SkillMaster - Unique failed: Id, value = 5{Environment.NewLine}";

        // Of the three rows with id 5 the first is not reported, which leaves two lines.
        Assert.Equal(line + line, Skills(5, 1, 5, 5).Validate().FormatFailedResults());
        Assert.False(Skills(1, 5).Validate().IsValidationFailed);
    }

    [Fact]
    public void TheSchemaDescribesColumnsAndIndexes()
    {
        var indexes = MemoryDatabase.GetMetaDatabase().GetTableInfo("quests")!.Indexes;
        var column = ShadowMasterTable.CreateMetaTable().Properties[10];

        Assert.Equal(["Id True", "QuestType False"], indexes.Select(index => $"{index} {index.IsUnique}"));
        // Lower camel case changes just the first letter, and snake case does not split the
        // capitals at the start.
        Assert.Equal(("aaprojectile_asset", "aAProjectileAsset"), (column.NameSnakeCase, column.NameLowerCamel));
        Assert.IsType<SkillTreeMasterTable>(MemoryDatabase.GetTable(Skills(), "skill_tree"));
        Assert.Null(MemoryDatabase.GetTable(Skills(), "skill_trees"));
    }

    [Fact]
    public void ChangesMakeANewDatabaseAndAFailedOneChangesNothing()
    {
        var original = Skills(3, 5, 7);
        var builder = original.ToImmutableBuilder();

        // Id 4 is new and is added, while id 3 exists and is replaced.
        builder.Diff([new SkillMaster { Id = 4 }, new SkillMaster { Id = 3, Name = "NEW" }]);
        // A repeated id and one that is not in the table are passed over without an error.
        builder.RemoveSkillMaster([5, 5, 99]);
        var changed = builder.Build();
        Assert.Throws<ArgumentException>(() => builder.Diff([new SkillMaster { Id = 3 }, new SkillMaster { Id = 3 }]));
        Assert.Throws<ArgumentException>(() => builder.ReplaceAll<SkillMaster>([null!]));

        // The same object comes back only if both failed calls left the builder as it was.
        Assert.Same(changed, builder.Build());
        Assert.Equal([3, 4, 7], Ids(changed.SkillMasterTable.All));
        Assert.Equal("NEW", changed.SkillMasterTable.FindById(3).Name);
        Assert.Equal([3, 5, 7], Ids(original.SkillMasterTable.All));
    }

    [Fact]
    public void ATableIsAppendedOnceButAMissingSourceDoesNotCount()
    {
        // The null source leaves the table unregistered, so the empty list can still be appended.
        // That list does register it, and from then on even null is refused.
        var builder = new DatabaseBuilder().Append<SkillMaster>(null).Append<SkillMaster>([]);

        var failure = Assert.Throws<InvalidOperationException>(() => builder.Append<SkillMaster>(null));

        Assert.Equal("TableName is already appended in builder. TableName: skills Type:SkillMaster", failure.Message);
    }

    /// <summary>
    /// The ids may come unsorted or repeated: building sorts them and does not reject duplicates,
    /// which the validation test needs.
    /// </summary>
    private static MemoryDatabase Skills(params int[] ids) =>
        new(new DatabaseBuilder().Append(ids.Select(id => new SkillMaster { Id = id })).Build());

    private static IEnumerable<int> Ids(IEnumerable<IRowWithId> rows) => rows.Select(row => row.Id);
}
