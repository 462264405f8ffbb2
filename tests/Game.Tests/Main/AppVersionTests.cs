/*
 * Checks that versions are compared number by number, so 1.10.0 passes for 1.2.3, and that a part
 * left out counts as zero.
 */
namespace Plenk.Game.Tests;

public sealed class AppVersionTests
{
    [Theory]
    [InlineData("1.2.3", "1.2.3", true)]
    [InlineData("1.2.3", "1.2.2", false)]
    [InlineData("1.2.3", "1.10.0", true)]
    [InlineData("2", "1.9", false)]
    [InlineData("1.2.0.9", "1.2", true)]
    public void Versions_compare_by_their_first_three_numbers(string required, string version, bool valid) =>
        Assert.Equal(valid, AppVersionParser.IsVersionValid(required, version));
}
