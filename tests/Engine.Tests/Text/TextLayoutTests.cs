/*
 * Checks how TextLayout breaks, shrinks, parses and hit-tests text. The Layout helper makes a
 * layout of size 20 in a box of a given width, and tests then change Style or Box on it and read
 * the results back, which must follow the change. Positions are probed through CaretAt, whose
 * rectangles are fed back into LinkAt and IndexAt.
 */
namespace Plenk.Engine.Tests;

public sealed class TextLayoutTests
{
    private const float Size = 20;

    /// <summary>
    /// Widths are in ems, so 5 means 100 units. Five characters of 勇者は歩く would fit, but 。 must not
    /// start a line, so く moves down with it. Likewise 「 must not end a line and 」 must not start
    /// one.
    /// </summary>
    [Theory]
    [InlineData("one two three", 4.2f, "one two |three")]
    [InlineData("one\n\ntwo", 20, "one\n|\n|two")]
    [InlineData("WWWWW", 2.2f, "WW|WW|W")]
    [InlineData("勇者は歩く。右へ", 5, "勇者は歩|く。右へ")]
    [InlineData("影を「召喚」", 3, "影を|「召|喚」")]
    [InlineData("击败300个敌人", 3, "击败|300个|敌人")]
    [InlineData("영웅은 오른쪽으로", 5, "영웅은 |오른쪽으로")]
    public void Lines_break_where_the_language_allows(string text, float widthInEms, string expected)
    {
        var layout = Layout(text, widthInEms * Size);

        // Characters whose carets share a height form a line. A line break counts to the line it
        // ends, so an empty line shows as a lone "\n".
        var lines = text.Index().GroupBy(at => layout.CaretAt(at.Index).Y, at => at.Item);

        Assert.Equal(expected, string.Join('|', lines.Select(line => string.Concat(line))));
    }

    [Fact]
    public void A_text_shrinks_rather_than_cut_a_word_but_not_below_its_least_size()
    {
        var layout = Layout("Invocation", 70);
        layout.Style = layout.Style with { MinSize = 10 };
        Assert.Equal((1, false), (layout.LineCount, layout.Overflows));
        Assert.InRange(layout.Bounds.Width, 66, 70);

        layout.Box = new Rect(0, 0, 20, 12);
        Assert.Equal((10, true), (layout.FittedSize, layout.Overflows));

        // A box of just the measured size must give the full size back, so Measure may not depend
        // on the shrunken state.
        layout.Box = Rect.FromCorners(Vector2.Zero, layout.Measure());
        Assert.Equal((Size, 1), (layout.FittedSize, layout.LineCount));
    }

    /// <summary>
    /// Tags may close out of order and &lt;br&gt; becomes a line break, while &lt;3&gt; and the
    /// empty &lt;color=&gt; are no known tags and stay as text.
    /// </summary>
    [Theory]
    [InlineData("<b>a<color=#FF0000>b</b>c</color><br>d", true, "abc\nd")]
    [InlineData("1 < 2 <b>and</b> <3> <color=>x", true, "1 < 2 and <3> <color=>x")]
    [InlineData("<b>name</b>", false, "<b>name</b>")]
    public void Only_known_tags_vanish_and_only_from_rich_text(string text, bool rich, string plain)
    {
        var layout = Layout(text, 500);
        layout.Style = layout.Style with { RichText = rich };

        Assert.Equal(plain, layout.PlainText);
    }

    [Fact]
    public void A_link_is_hit_on_each_of_its_lines_and_nowhere_else()
    {
        var layout = Layout("See <link=\"terms\">the terms</link> now", 80);
        // One unit to the right of the caret lies inside the character, not on the edge it shares
        // with the one before.
        string? LinkOn(int index) => layout.LinkAt(layout.CaretAt(index).Center + Vector2.UnitX);

        Assert.Equal((null, "terms", "terms", null), (LinkOn(0), LinkOn(4), LinkOn(12), LinkOn(14)));
        Assert.Null(layout.LinkAt(layout.CaretAt(4).Center + new Vector2(1, 2 * Size)));
    }

    [Fact]
    public void A_click_on_a_caret_position_finds_it_and_never_splits_a_character()
    {
        var layout = Layout("Hi 𠮷野 there\n", 70);
        layout.Style = layout.Style with { Align = TextAlign.Center };
        // 𠮷 takes two UTF-16 units, at 3 and 4, so 4 would be in the middle of it and is no valid
        // stop.
        int[] stops = [.. Enumerable.Range(0, layout.CharacterCount + 1).Where(index => index != 4)];

        Assert.Equal(stops, stops.Select(index => layout.IndexAt(layout.CaretAt(index).Center)));
    }

    [Fact]
    public void Han_characters_take_the_face_of_the_readers_language()
    {
        var faces = new[] { "ja", "zh-Hans", "ko", "en" }.Select(language =>
        {
            Fonts.Language = language;
            return Fonts.For('骨', 400);
        }).ToList();

        Assert.All(faces, face => Assert.True(face.Has('骨')));
        // Only the first three have to differ; English may share a face with one of them.
        Assert.Distinct(faces[..3]);
    }

    /// <summary>
    /// The box starts away from the origin, so a position that ignores its offset shows up.
    /// </summary>
    private static TextLayout Layout(string text, float width) =>
        new() { Text = text, Style = TextStyle.Default with { Size = Size }, Box = new Rect(10, 20, width, 300) };
}
