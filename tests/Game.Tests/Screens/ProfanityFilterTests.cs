/*
 * Runs one small word list against plain and disguised texts in both modes of ProfanityFilter.
 */
namespace Plenk.Game.Tests;

public sealed class ProfanityFilterTests
{
    /// <summary>
    /// Entries are split at spaces and line ends. The line starting with # is ignored, so "drat"
    /// passes. A leading * lets a word match inside others, as in "xXfrakXx"; without it "goshawk"
    /// is left alone.
    /// </summary>
    private static readonly ProfanityFilter Filter = new("# drat\n*frak gosh\r\n*ばかもの");

    [Theory]
    [InlineData("oh GOSH!", true, true)]
    [InlineData("xXfrakXx", true, true)]
    [InlineData("このばかものめ", true, true)]
    [InlineData("g0$h", false, true)]
    [InlineData("ｆｒáááｋ", false, true)]
    [InlineData("f.r.a.k you", false, true)]
    [InlineData("このﾊﾞ カ モ ノめ", false, true)]
    [InlineData("goshawk", false, false)]
    [InlineData("go shopping, half raked", false, false)]
    [InlineData("drat", false, false)]
    public void Only_the_full_mode_sees_through_disguises_and_neither_takes_harmless_words(
        string text, bool simple, bool full) =>
        Assert.Equal(
            (simple, full), (Filter.Finds(text, ProfanityMode.Simple), Filter.Finds(text, ProfanityMode.Full)));

    /// <summary>
    /// A lone surrogate and a noncharacter must neither throw nor hide the disguised word after
    /// them.
    /// </summary>
    [Fact]
    public void Broken_characters_are_no_failure() =>
        Assert.True(Filter.Finds("\uD83D\uFFFE g0sh", ProfanityMode.Full));
}
