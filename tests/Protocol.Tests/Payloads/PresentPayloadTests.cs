/*
 * Checks how present payloads are interpreted: their origin, their text by language, and rewards
 * read from untyped maps.
 */
using Map = System.Collections.Generic.Dictionary<object, object?>;

namespace Plenk.Protocol.Tests;

public sealed class PresentPayloadTests
{
    /// <summary>
    /// One id alone decides the origin; both together, or neither, make a local present.
    /// </summary>
    [Theory]
    [InlineData(5ul, null, PresentType.TitleUserPresent)]
    [InlineData(0ul, 7ul, PresentType.TitlePresent)]
    [InlineData(5ul, 7ul, PresentType.LocalPresent)]
    [InlineData(0ul, null, PresentType.LocalPresent)]
    public void A_present_comes_from_where_its_ids_say(ulong id, ulong? titlePresentId, PresentType expected) =>
        Assert.Equal(expected, new TitleUserPresent { Id = id, TitlePresentId = titlePresentId }.Type());

    [Fact]
    public void A_present_text_has_no_fallback_but_an_unknown_language_reads_English()
    {
        var content = PresentContentFormat.FromDicObject(new Map { ["en"] = "Gift", ["ja"] = "贈り物", ["zh"] = "礼物" });
        // Number 2 has no text in the map and gives null, while 4 gives the English one.
        Assert.Equal(
            ["贈り物", "Gift", null, "礼物", "Gift"],
            Enumerable.Range(0, 5).Select(number => content.GetLocalizedValue((Language)number)));
    }

    [Fact]
    public void A_division_reads_its_rewards()
    {
        // The amount is text and must become the number 10; the bare 3 is no map and is skipped,
        // so one reward remains.
        object[] rewards = [new Map { ["type"] = "Gem", ["amount"] = "10", ["id"] = 2 }, 3];
        var map = new Map { ["position_percentage"] = 30, ["rewards"] = rewards };
        var division = DivisionReward.FromDicObject(map).ToResult();

        var reward = Assert.Single(division.Rewards!);
        Assert.Equal((30f, "Gem", 10, 2), (division.PositionPercentage, reward.Type, reward.Amount, reward.Id));
    }
}
