/*
 * Pins down how records and untyped values look as MessagePack and how forgiving reading is. Most
 * reading tests write their input as JSON, which Read converts to MessagePack before WireFormat
 * decodes it. The writing tests decode the bytes again or compare them with the library's own
 * output.
 */
using System.Reflection;
using System.Text.Json;
using MessagePack;
using MessagePack.Formatters;
using MessagePack.Resolvers;

namespace Plenk.Protocol.Tests;

public class WireFormatTests
{
    [Fact]
    public void Every_record_writes_all_its_members_in_order_under_their_snake_case_names()
    {
        // Found by reflection, so a new record struct in that assembly is tested without being
        // listed here.
        var records = typeof(IBackendRecord).Assembly.GetTypes()
            .Where(type => type.IsValueType && type.IsAssignableTo(typeof(IBackendRecord))).ToList();

        Assert.NotEmpty(records);
        Assert.All(records, type =>
        {
            // Read back as a plain map, whose keys come out in the order they were written, so
            // Equal checks order as well as names. The instance holds default values, so a member
            // left out for being null or zero would fail too.
            var written = WireFormat.Deserialize<object>(WireFormat.Serialize(Activator.CreateInstance(type)));
            Assert.Equal(
                type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
                    .Select(member => JsonNamingPolicy.SnakeCaseLower.ConvertName(member.Name)),
                Assert.IsType<Dictionary<object, object?>>(written).Keys.Cast<string>());
        });
    }

    [Fact]
    public void Unknown_keys_are_skipped_and_absent_ones_keep_their_defaults()
    {
        // Keys are matched by exact case, so "Token" counts as unknown; of the two ids the later
        // one wins, giving 300.
        var login = Read<TitleUsersLoginResponse>(
            """{"extra": {"deep": [1]}, "Token": "wrong case", "title_user": {"id": 7, "id": 300}}""");

        Assert.Equal(new TitleUsersLoginResponse { TitleUser = new() { Id = 300 } }, login);
    }

    [Theory]
    [InlineData("null")]
    [InlineData("""{"title": null}""")]
    [InlineData("""{"extra": 1, "title_user": {"user_data": null}, "title": null}""")]
    public void A_nil_where_a_record_is_expected_fails_the_decode_saying_so(string json)
    {
        // The nil fails at the top, as a member, and after an unknown key and a nested null that
        // is allowed.
        var failure = Assert.Throws<MessagePackSerializationException>(() => Read<TitleUsersLoginResponse>(json));

        Assert.Equal("typecode is null, struct not supported", failure.Message);
    }

    [Theory]
    [InlineData("""{"title_user": {"id": -1}}""", "overflow")]
    [InlineData("[]", "Unexpected msgpack code")]
    public void A_malformed_record_fails_as_a_whole(string json, string reason)
    {
        var failure = Assert.Throws<MessagePackSerializationException>(() => Read<TitleUsersLoginResponse>(json));

        // The cause may be wrapped in outer exceptions, so the innermost message is searched: -1
        // overflows the unsigned id, and an array is no map.
        Assert.Contains(reason, failure.GetBaseException().Message);
    }

    [Fact]
    public void Untyped_members_arrive_in_the_shapes_that_payload_records_accept()
    {
        var user = Read<TitleUserResponse>("""{"user_data": {"icon_id": 3, "frame_id": -200, "list": [{}]}}""");

        var map = Assert.IsType<Dictionary<object, object?>>(user.UserData);
        // Untyped integers arrive in the type of their encoding, here a byte for 3, so payload
        // records must accept more than int.
        Assert.Equal((byte)3, map["icon_id"]);
        Assert.IsType<Dictionary<object, object?>>(Assert.Single(Assert.IsType<object[]>(map["list"])));
        Assert.Equal(-200, UserData.FromDicObject(map).FrameId);
    }

    [Fact]
    public void Untyped_members_carry_lists_payload_records_and_placeholders()
    {
        // The second item is a bare object, a placeholder that must read back as a position with
        // number 0 and no name.
        var positions = new List<object> { new PositionData { PositionNum = 2, Name = "Ash" }, new() };

        var bytes = WireFormat.Serialize(new TitleScoreLeaderboard { Positions = positions });

        var read = PositionData.FromDicObjectArr(WireFormat.Deserialize<TitleScoreLeaderboard>(bytes).Positions);
        Assert.Equal([(2UL, "Ash"), (0UL, null)], read.Select(position => (position.PositionNum, position.Name)));
    }

    [Fact]
    public void Untyped_members_are_written_byte_for_byte_as_the_general_formatter_writes_them()
    {
        // The reference: the fallback formatter picks a formatter by each value's runtime type,
        // and the standard resolver supplies it.
        var general = MessagePackSerializerOptions.Standard.WithResolver(CompositeResolver.Create(
            [DynamicObjectTypeFallbackFormatter.Instance], [StandardResolver.Instance]));
        object?[] values =
        [
            null, "", "text", true, 0, -1, -200, 70_000, long.MinValue, ulong.MaxValue, 0.5, 0.1f, (byte)3, (short)-5,
            'x', DayOfWeek.Friday, Array.Empty<object>(), new List<object?> { 1, "a" }, new DateTime(2026, 1, 2),
            new Dictionary<object, object?>
            {
                ["a"] = 1, [2] = new object?[] { null, "b", new Dictionary<object, object?> { ["c"] = 1.5 } },
            },
        ];

        Assert.All(values, value => Assert.Equal(
            MessagePackSerializer.Serialize(value, general), WireFormat.Serialize(value)));
    }

    [Fact]
    public void Endless_nesting_is_refused_before_it_exhausts_the_stack()
    {
        // The MessagePack code for an array with one element; 100,000 of them, closed by a 0, nest
        // that deep in about 100 kB.
        const byte ArrayOfOne = 0x91;

        Assert.Throws<MessagePackSerializationException>(
            () => WireFormat.Deserialize<object>([.. Enumerable.Repeat(ArrayOfOne, 100_000), 0]));
    }

    private static T Read<T>(string json) => WireFormat.Deserialize<T>(MessagePackSerializer.ConvertFromJson(json));
}
