/*
 * Checks the JSON options on one record read and one written: names, unknown members, times, wrong
 * types and nulls.
 */
using System.Text.Json;

namespace Plenk.Protocol.Tests;

public class BackendJsonTests
{
    [Fact]
    public void Reading_ignores_case_and_strangers_and_gives_times_in_utc()
    {
        var user = Read("""{"Name": "Ash", "token": 1, "created_at": "2024-05-10T09:00:00+09:00"}""");

        Assert.Equal("Ash", user.Name);
        // 09:00 at +09:00 is midnight UTC. Kind is compared separately because DateTime equality
        // ignores it.
        Assert.Equal((new DateTime(2024, 5, 10), DateTimeKind.Utc), (user.CreatedAt, user.CreatedAt.Kind));
    }

    [Theory]
    [InlineData("""{"banned": null}""")]
    [InlineData("""{"id": "seven"}""")]
    [InlineData("""{"created_at": "soon"}""")]
    public void A_value_of_the_wrong_kind_is_an_error(string json) => Assert.Throws<JsonException>(() => Read(json));

    /// <summary>
    /// The null user_data must be written out, not dropped.
    /// </summary>
    [Fact]
    public void Writing_keeps_null_members() => Assert.Equal(
        """{"name":"Ash","user_data":null}""",
        JsonSerializer.Serialize(new UpdateTitleUserRequestV1 { Name = "Ash" }, BackendJson.Options));

    private static TitleUserV1 Read(string json) => JsonSerializer.Deserialize<TitleUserV1>(json, BackendJson.Options)!;
}
