/*
 * Works out a transparent picture by rendering the same rectangle over black and over white and
 * comparing the two. Capture makes both renders and merges them pixel by pixel through GetColor
 * and GetAlpha, and the screenshot methods pass it the whole display. CaptureView reads the screen
 * once instead, without that comparison.
 */
namespace Vorlane;

/// <summary>Captures the main camera's view, with transparency worked out from renders on black and on white.</summary>
public static class ScreenShotHelper
{
    public static Texture CaptureScreenshot() => Capture(new Rect(0, 0, Display.Size.X, Display.Size.Y));

    public static void CaptureScreenshot(string pFileName) =>
        File.WriteAllBytes(pFileName, CaptureScreenshot().EncodePng());

    public static Texture Capture(Rect pRect)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("There is no camera to capture.");
        var (onBlack, result) = (RenderOn(Color.Black), RenderOn(Color.White));
        for (var x = 0; x < result.Width; x++)
        {
            for (var y = 0; y < result.Height; y++)
            {
                if (onBlack[x, y] != Color.Clear) result[x, y] = GetColor(onBlack[x, y], result[x, y]);
            }
        }

        return result;

        Texture RenderOn(Color background)
        {
            var before = camera.Background;
            camera.Background = background;
            try
            {
                return Texture.ReadScreen(pRect, camera);
            }
            finally
            {
                // Restored even if the read throws, so the camera never keeps a capture
                // background.
                camera.Background = before;
            }
        }
    }

    /// <summary>That part of the screen as the player sees it.</summary>
    public static Texture CaptureView(Rect pRect) => Texture.ReadScreen(pRect);

    /// <summary>
    /// Black 0.25 and white 0.75 in red give alpha 0.25 + 1 - 0.75 = 0.5 and red 0.25 / 0.5 = 0.5.
    /// Zero alpha is caught before the division.
    /// </summary>
    public static Color GetColor(Color pColorWhenBlack, Color pColorWhenWhite)
    {
        var (red, green, blue, _) = pColorWhenBlack;
        var alpha = GetAlpha(red, pColorWhenWhite.R);
        return alpha > 0 ? new Color(red / alpha, green / alpha, blue / alpha, alpha) : Color.Clear;
    }

    public static float GetAlpha(float pColorWhenZero, float pColorWhenOne) => pColorWhenZero + 1 - pColorWhenOne;
}
