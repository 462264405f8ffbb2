namespace Plenk.LocalBackend.Tests;

/// <summary>The arena of the game's own content, with its forty-five rivals.</summary>
public class ArenaLadderTests : BackendTest
{
    private const ulong Arena = 4;

    protected override string Content => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "backend.yaml"));

    protected override string? RivalsContent =>
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "rivals.yaml"));

    [Theory]
    [InlineData(468, 1, 4)] // a new player with no upgrades: the weakest rivals, no more than a few times stronger
    [InlineData(1_670, 0.3, 3.2)] // where the rivals are few, none of the ten nearest beyond about three times
    [InlineData(4_440_000, 0.25, 4)]
    [InlineData(100_000_000_000, 0.1, 1)] // stronger than the strongest: those just below
    public async Task The_opponents_handed_out_are_near_the_players_power_at_each_new_draw(
        double power, double least, double most)
    {
        var player = await NewPlayer();
        var exponent = Math.Floor(Math.Log10(power));
        await player.Update(new()
        {
            MatchupData = new Dictionary<string, object>
            {
                ["combat_power"] = new Dictionary<string, double>
                {
                    ["mantissa"] = power / Math.Pow(10, exponent),
                    ["exponent"] = exponent,
                },
            },
        });

        for (var draw = 0; draw < 5; draw++)
        {
            var opponents = (await player.Get<TitleUsersOpponentsResponse>(
                $"/title_users/opponents?title_score_id={Arena}")).Opponents!;

            Assert.Equal(5, opponents.Length);
            Assert.All(opponents, opponent =>
                Assert.InRange(PowerOf(opponent) / power, least, most));
        }
    }

    private static double PowerOf(TitleUserWithScorePublicResponse opponent)
    {
        var snapshot = (Dictionary<object, object?>)opponent.MatchupData!;
        var power = (Dictionary<object, object?>)snapshot["combat_power"]!;
        return Convert.ToDouble(power["mantissa"]) * Math.Pow(10, Convert.ToDouble(power["exponent"]));
    }
}
