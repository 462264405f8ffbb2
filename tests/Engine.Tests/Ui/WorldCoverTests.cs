/*
 * Checks which part of the screen WorldCover leaves for the world to be drawn, in pixels counted
 * from the bottom.
 */
namespace Plenk.Engine.Tests;

public sealed class WorldCoverTests
{
    /// <summary>
    /// Two canvas units make a pixel: (200 + 800 - 40) / 2 = 480. A gap below, side margins or an
    /// alpha under 1 leave only the lower strip's 100.
    /// </summary>
    [Theory]
    [InlineData("margin: [0, 0, 0, 200]", 480)]
    [InlineData("margin: [0, 0, 0, 300]", 100)]
    [InlineData("margin: [40, 0, 40, 200]", 100)]
    [InlineData("margin: [0, 0, 0, 200], alpha: 0.9", 100)]
    public void The_world_is_cut_only_behind_what_hides_it_from_side_to_side(string sheet, int firstPixel)
    {
        using var engine = new TestEngine();
        engine.Instantiate($$"""
            components: { Canvas: }
            children:
              - { anchor: bottom-stretch, height: 800, coversBelow: 40, {{sheet}} }
              - { anchor: bottom-stretch, height: 200, coversBelow: 0 }
              - { anchor: top-stretch, height: 100, coversBelow: 0 }
            """);
        engine.Step();

        Assert.Equal(Rect.FromCorners(new(0, firstPixel), new(540, 910)), WorldCover.Uncovered(Display.Size));
    }
}
