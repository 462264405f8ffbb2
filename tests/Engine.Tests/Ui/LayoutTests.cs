/*
 * Checks where layout keys put nodes, read back through ui.Place as left, top, width and height on
 * a canvas of 1080 by 1920, with y counted from the top. After a change to a node or the window, a
 * test calls Engine.Step before it reads the places again.
 */
namespace Plenk.Engine.Tests;

public sealed class LayoutTests
{
    /// <summary>
    /// Margins run left, top, right, bottom: [10, 0, 30, 40] leaves a width of 1080 - 40 = 1040 and
    /// a top of 1920 - 40 - 160 = 1720. Area and offset count y upwards, so 0 to 0.25 is the bottom
    /// quarter.
    /// </summary>
    [Theory]
    [InlineData("margin: 10", "10 10 1060 1900")]
    [InlineData("size: [200, 100]", "440 910 200 100")]
    [InlineData("height: 100, margin: [40, 0]", "40 910 1000 100")]
    [InlineData("anchor: fill, size: 50, margin: [32, 140, 16, 8]", "32 140 1032 1772")]
    [InlineData("size: [200, 100], margin: 20, anchor: top-right", "860 20 200 100")]
    [InlineData("anchor: top-right, size: [200, 100], margin: 20, pivot: 0.5", "860 20 200 100")]
    [InlineData("anchor: bottom-stretch, height: 160, margin: [10, 0, 30, 40]", "10 1720 1040 160")]
    [InlineData("anchor: left, size: 100, offset: [30, 10]", "30 900 100 100")]
    [InlineData("area: [0.5, 0, 1, 0.25], margin: 10", "550 1450 520 460")]
    public void ShorthandKeysPlaceANodeAndItsClone(string keys, string expected)
    {
        using var ui = new UiScene($"- {{ name: Box, {keys} }}");
        ui["Box"].Clone(ui.Root).Name = "Twin";

        Assert.Equal([expected, expected], [ui.Place("Box"), ui.Place("Twin")]);
    }

    [Fact]
    public void AMovedNodeKeepsItsDistanceFromItsAnchorWhenTheWindowChanges()
    {
        using var ui = new UiScene("- { name: Group, children: [{ name: Box, anchor: bottom-right, size: 100 }] }");
        ui["Box"].LocalPosition += new Vector3(-20, 0, 0);
        // The canvas stays 1920 high and becomes 2000 wide, which puts the left edge at 2000 - 100
        // - 20 = 1880.
        Display.Size = new(1000, 960);
        ui.Engine.Step();

        Assert.Equal(new Vector2(-20, 0), ui.Get<RectTransform>("Box").AnchoredPosition);
        Assert.Equal("1880 1820 100 100", ui.Place("Box"));
    }

    [Fact]
    public void ARowSharesWhatIsLeftAndClosesUpWhenAChildGoes()
    {
        using var ui = new UiScene("""
            - anchor: top-stretch
              height: 120
              row: 20
              padding: 10
              children:
                - { name: Icon, size: 60 }
                - { name: One }
                - { name: Two, size: [500, 40], flex: 2 }
                - { name: Badge, size: 10, anchor: top-right, ignoreLayout: true }
            """);
        // Padding takes 20, gaps 40 and Icon 60 of 1080; the other 960 is split 1 to 2 by flex,
        // whatever width Two asked for.
        Assert.Equal(
            ["10 30 60 60", "90 10 320 100", "430 40 640 40", "1070 0 10 10"],
            [ui.Place("Icon"), ui.Place("One"), ui.Place("Two"), ui.Place("Badge")]);

        ui["One"].SetActive(false);
        ui.Engine.Step();
        Assert.Equal("90 40 980 40", ui.Place("Two"));
    }

    [Fact]
    public void AFittedColumnGrowsWithWrappedTextAndGridRows()
    {
        using var ui = new UiScene("""
            - name: Column
              anchor: top-left
              width: 320
              column: 10
              fit: height
              children:
                - { name: Words, text: Short, fontSize: 100 }
                - { name: Grid, grid: 100, spacing: 10, children: [{}, {}, {}, { name: Fourth }] }
            """);
        // Three cells fill 320, so Fourth starts a second row: 121 + 10 + 210 = 341.
        Assert.Equal(["0 0 320 341", "0 241 100 100"], [ui.Place("Column"), ui.Place("Fourth")]);

        ui.Get<TextLabel>("Words").Text = "Short words";
        ui["Fourth"].Destroy();
        ui.Engine.Step();
        // Two lines of text and one grid row: 242 + 10 + 100 = 352.
        Assert.Equal(["0 0 320 352", "0 252 320 100"], [ui.Place("Column"), ui.Place("Grid")]);
    }
}
