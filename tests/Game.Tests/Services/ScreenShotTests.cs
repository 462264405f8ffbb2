/*
 * Photographs a picture, half opaque red and half translucent grey, in front of a blue camera, and
 * checks that the saved file holds the picture's own colours and alpha without the blue. It then
 * captures the view directly to check the origin of the rectangle and the camera's background.
 */
using SkiaSharp;

namespace Plenk.Game.Tests;

public sealed class ScreenShotTests
{
    [Fact]
    public void A_screenshot_keeps_what_is_opaque_translucent_and_empty()
    {
        using var engine = new TestEngine();
        engine.AddContent("art/Halves.svg", """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 200 400" width="200" height="400">
              <rect width="200" height="200" fill="#f00"/>
              <rect y="200" width="200" height="200" fill="#808080" opacity="0.5"/>
            </svg>
            """);
        engine.Instantiate("""
            children:
              - { name: Eye, components: { Camera: { Background: "#0000FF" } } }
              - { name: Picture, components: { SpriteRenderer: { Sprite: Halves } } }
            """);
        engine.Step();
        var file = Path.Combine(engine.DataFolder, "shot.png");

        ScreenShotHelper.CaptureScreenshot(file);

        using var png = SKBitmap.Decode(file);
        Assert.Equal(SKColors.Red, png.GetPixel(270, 400));
        Assert.InRange(png.GetPixel(270, 560).Alpha, 126, 130);
        // The grey comes back as its own 0x80, or 128, and not darkened by the half opacity.
        Assert.InRange(png.GetPixel(270, 560).Green, 125, 131);
        Assert.Equal(0, png.GetPixel(10, 10).Alpha);
        // A pixel that is black on black and white on white only shows the background, so nothing
        // covers it.
        Assert.Equal(Color.Clear, ScreenShotHelper.GetColor(Color.Black, Color.White));

        // The rectangle counts from the bottom left, and the camera has its own background again.
        var view = ScreenShotHelper.CaptureView(new Rect(0, 560, 300, 10));
        // Row 560 was grey in the file, which counts from the top; here it is red because the
        // rectangle counts from the bottom. Blue at the left edge is the camera's background.
        Assert.Equal((new Color(0, 0, 1), new Color(1, 0, 0)), (view[0, 0], view[270, 0]));
    }
}
