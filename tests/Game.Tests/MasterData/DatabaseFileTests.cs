/*
 * Pins down the binary master data format and how loading reacts to damage. A file is a
 * MessagePack map from table name to a pair of start and length, followed by the table blocks;
 * starts count from the end of that map. DatabaseBuilder writes such files and MemoryDatabase
 * reads them. Some tests make a round trip or read with the standard MessagePack library, while
 * others use Hex and Load to put a handmade block or header before the reader.
 */
using System.Text.Json;
using MessagePack;

namespace Plenk.Game.Tests;

public sealed class DatabaseFileTests
{
    /// <summary>A header that gives the table "skills" the range that follows.</summary>
    private const string Skills = "81 a6 736b696c6c73";

    /// <summary>
    /// Many rows with one repeated name give the builder something to compress and let the shared
    /// string check compare the first row with the last.
    /// </summary>
    private static readonly SkillMaster[] ManySkills =
        [.. Enumerable.Range(1, 900).Select(id => new SkillMaster { Id = id, Name = "SAME", Range = id })];

    [Fact]
    public void ASmallFileHasExactlyTheAgreedBytes()
    {
        var file = new DatabaseBuilder().Append([new VersionMaster { Id = 1, MasterVersion = 3, SaveDataVersion = 1 }]);

        // Start and length are written as five-byte integers (d2) even when small. The start is 0
        // and the length is hex 26, the 38 bytes of the second line.
        Assert.Equal(
            Hex("81 a8 76657273696f6e73 92 d2 00000000 d2 00000026"
                + "91 83 a2 4964 01 ad 4d617374657256657273696f6e 03 af 536176654461746156657273696f6e 01"),
            file.Build());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void EveryColumnOfEveryTableLoadsAgainUnchanged(int parallelism)
    {
        var tables = MemoryDatabase.GetMetaDatabase().GetTableInfos();
        var builder = new DatabaseBuilder();
        // The rows go in as 2, 1 and are expected back as 1, 2, because a built table is ordered
        // by its key.
        foreach (var table in tables) builder.Append(table.DataType, [Filled(table, 2), Filled(table, 1)]);

        var database = new MemoryDatabase(builder.Build(), maxDegreeOfParallelism: parallelism);

        Assert.Equal(24, tables.Count);
        Assert.All(tables, table => Assert.Equal(
            JsonSerializer.Serialize<object[]>([Filled(table, 1), Filled(table, 2)]),
            JsonSerializer.Serialize<object>(((dynamic)MemoryDatabase.GetTable(database, table.TableName)!).All)));
        Assert.Equal(builder.Build(), database.ToDatabaseBuilder().Build());
    }

    [Fact]
    public void AStandardReaderReadsACompressedTable()
    {
        var reader = new MessagePackReader(new DatabaseBuilder().Append(ManySkills).Build());
        var range = MessagePackSerializer.Deserialize<Dictionary<string, int[]>>(ref reader)["skills"];
        // Once the map is read, Consumed is the end of the header, the point that the starts count
        // from.
        var block = reader.Sequence.Slice(reader.Consumed + range[0], range[1]);

        var rows = MessagePackSerializer.Deserialize<Dictionary<string, object>[]>(
            block, MessagePackSerializerOptions.Standard.WithCompression(MessagePackCompression.Lz4Block));

        Assert.Equal(99, new MessagePackReader(block).ReadExtensionFormatHeader().TypeCode);
        Assert.Equal(900f, rows[^1]["Range"]);
    }

    [Theory]
    [InlineData(MessagePackCompression.None)]
    [InlineData(MessagePackCompression.Lz4Block)]
    [InlineData(MessagePackCompression.Lz4BlockArray)]
    public void EachBlockFormOfAStandardWriterLoadsWithSharedStrings(MessagePackCompression form)
    {
        var options = MessagePackSerializerOptions.Standard.WithCompression(form);

        var rows = Load(MessagePackSerializer.Serialize(ManySkills, options)).SkillMasterTable.All;

        Assert.Equal(ManySkills.Select(row => row.Range), rows.Select(row => row.Range));
        // Equal texts must end up as one string object, not merely as equal ones.
        Assert.Same(rows.First.Name, rows.Last.Name);
    }

    [Fact]
    public void UnknownKeysAndTrailingBytesAreIgnoredAndAWholeNumberIsAFloat()
    {
        // The unknown key holds a nested value that must be skipped whole. Name is absent and
        // stays null, and the integer 3 is accepted for a float column.
        var block = MessagePackSerializer.ConvertFromJson("""[{ "New": [1, { "a": 2 }], "Range": 3, "Id": 5 }]""");

        // The added byte lies inside the length given in the header but after the end of the
        // array, so it is not read.
        var skill = Load([.. block, 0xc1]).SkillMasterTable.FindById(5);

        Assert.Equal((3f, null), (skill.Range, skill.Name));
    }

    /// <summary>
    /// The first five blocks are empty, nil, an array with a nil row, an array claiming 2147483647
    /// rows, and an Id too large for an int. In the c7 blocks the LZ4 data 10 90 unpacks to one
    /// byte, so a stated size of 0, 2 or 7fffffff is wrong, as is an extra byte at the end. The
    /// last one has nil where a compressed block belongs.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("c0", null)]
    [InlineData("91 c0", null)]
    [InlineData("dd 7fffffff", null)]
    [InlineData("91 81 a2 4964 ce 80000000", null)]
    [InlineData("c7 07 63 d2 00000000 1090", "Output is empty.")]
    [InlineData("c7 07 63 d2 00000002 1090", "LZ4 block is corrupted")]
    [InlineData("c7 08 63 d2 00000001 109000", "LZ4 block is corrupted")]
    [InlineData("c7 07 63 d2 7fffffff 1090", "LZ4 block is corrupted")]
    [InlineData("92 d4 62 01 c0", null)]
    public void ADamagedBlockFailsTheWholeLoad(string block, string? cause)
    {
        var failure = Assert.Throws<MessagePackSerializationException>(() => Load(Hex(block)));

        Assert.Equal("Failed to deserialize SkillMaster[] value.", failure.Message);
        Assert.StartsWith(cause ?? "", failure.InnerException!.Message);
    }

    /// <summary>
    /// In order: a nil range, a range of one number, a length of 2 with one byte left, a start of
    /// -1, one table name twice, and a map claiming far more entries than the file holds.
    /// </summary>
    [Theory]
    [InlineData(Skills + "c0", typeof(InvalidDataException))]
    [InlineData(Skills + "91 00", typeof(InvalidDataException))]
    [InlineData(Skills + "92 00 02 90", typeof(ArgumentOutOfRangeException))]
    [InlineData(Skills + "92 ff 01 90", typeof(ArgumentOutOfRangeException))]
    [InlineData("82 a1 61 920000 a1 61 920000", typeof(InvalidDataException))]
    [InlineData("df 3fffffff", typeof(EndOfStreamException))]
    public void ADamagedHeaderFailsTheWholeLoad(string file, Type failure) =>
        Assert.Throws(failure, () => new MemoryDatabase(Hex(file)));

    [Fact]
    public void AValueNestedWithoutEndFailsTheLoadAndNotTheProcess()
    {
        // A million arrays, each inside the last, sit under an unknown key. Skipping them by
        // unlimited recursion would overflow the stack, which .NET cannot catch.
        byte[] block = [.. Hex("91 81 a1 3f"), .. Enumerable.Repeat((byte)0x91, 1_000_000)];

        Assert.Throws<MessagePackSerializationException>(() => Load(block));
    }

    private static byte[] Hex(string text) => Convert.FromHexString(text.Replace(" ", ""));

    /// <summary>
    /// Wraps one block as a file whose only table is skills, starting at 0 and as long as the
    /// block.
    /// </summary>
    private static MemoryDatabase Load(byte[] block) =>
        new([.. Hex(Skills), .. MessagePackSerializer.Serialize<int[]>([0, block.Length]), .. block]);

    /// <summary>
    /// Gives each column its own number, such as 203 for position 3 with seed 2, converted to the
    /// column's type, so that swapped numeric or text columns would show.
    /// </summary>
    private static IMasterRow Filled(MetaTable table, int seed)
    {
        var row = Activator.CreateInstance(table.DataType)!;
        foreach (var (position, column) in table.Properties.Index())
        {
            var (type, value) = (column.PropertyInfo.PropertyType, seed * 100 + position);
            var cell = type.IsEnum ? Enum.ToObject(type, value) : Convert.ChangeType(value, type);
            column.PropertyInfo.SetValue(row, cell);
        }

        return (IMasterRow)row;
    }
}
