using SkiaSharp;

namespace Plenk.Engine.Tests;

/// <summary>A screen of 100 by 100 pixels that shows the world from -5 to 5, and a few plain sprites.</summary>
internal static class Stage
{
    public static TestEngine Start()
    {
        var engine = new TestEngine();
        Display.Size = new Vector2(100);
        engine.Instantiate("components: { Camera: {} }");
        engine.AddContent("art/Tiles.svg", Drawing("viewBox='0 0 400 200'", """
            <rect data-sprite="White" data-box="0 0 200 200" width="200" height="200" fill="#fff"/>
            <g data-sprite="Flag" data-box="200 0 200 200" data-pivot="200 200">
              <rect x="200" width="100" height="200" fill="#f00"/><rect x="300" width="100" height="200" fill="#00f"/>
            </g>
            """));
        engine.AddContent("art/Puppet.svg", Drawing("viewBox='0 0 1000 1000'", """
            <rect data-part="Hand" data-pivot="700 500" data-parent="Arm"
                  x="700" y="450" width="200" height="100" fill="#f00"/>
            <rect data-part="Arm" data-pivot="500 500" x="500" y="450" width="200" height="100" fill="#00f"/>
            """));
        return engine;
    }

    public static string Drawing(string attributes, string body) =>
        $"<svg xmlns='http://www.w3.org/2000/svg' {attributes}>\n{body}</svg>";

    /// <summary>The colours, as RRGGBB, that a frame has at places given in tens of pixels from its middle.</summary>
    public static string ColorsAt(params (float X, float Y)[] places)
    {
        using var frame = FrameRenderer.Capture();
        return string.Join(' ', places.Select(at => Hex(frame.GetPixel((int)(50 + at.X * 10), (int)(50 - at.Y * 10)))));

        static string Hex(SKColor color) => $"{color.Red:X2}{color.Green:X2}{color.Blue:X2}";
    }
}
