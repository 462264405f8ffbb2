namespace Plenk.Game.Tests;

public sealed class FigmaImageTests
{
    private const string Quarters = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 200 100">
          <path d="M0 0H50V100H0Z" fill="#F00"/><path d="M50 0H100V100H50Z" fill="#0F0"/>
          <path d="M100 0H150V100H100Z" fill="#00F"/><path d="M150 0H200V100H150Z" fill="#FFF"/>
        </svg>
        """;

    // The colours seen near the top left, top right, bottom right and bottom left corners, and in the middle.
    [Theory]
    [InlineData("FillColor: '#FF0000', CornerRadius: [0, 200, 0, 0]", "R.RRR")]
    [InlineData("FillColor: '#FF0000', StrokeColor: '#00FF00', StrokeWidth: 60", "GGGGR")]
    [InlineData("FillColor: '#FF0000', Shape: star", "....R")]
    [InlineData("Shape: ellipse, EllipseInnerRadius: 0.5", ".....")]
    [InlineData("Fill: linear-gradient, FillGradient: { 0.2: '#FF0000', 0.4: '#0000FF' }", "RBBRB")]
    [InlineData("Fill: radial-gradient, FillGradient: { 0.2: '#FF0000', 0.4: '#0000FF' }", "RBBBB")]
    [InlineData("Sprite: Quarters, ScaleMode: fill", "GBBGB")]
    [InlineData("Sprite: Quarters, ScaleMode: fit", "RWWRB")]
    [InlineData("Sprite: Quarters, ScaleMode: stretch, ImageTransform: [[0.5, 0, 0.5], [0, 1, 0]]", "BWWBW")]
    [InlineData("Sprite: Quarters, ScaleMode: tile", "RWWRR")]
    public void AShapeIsDrawnAsSet(string members, string expected)
    {
        using var engine = new TestEngine();
        engine.AddContent("art/Quarters.svg", Quarters);
        engine.Instantiate($$"""
            components: { Canvas: {} }
            children: [{ anchor: top-left, size: 400, components: { FigmaImage: { {{members}} } } }]
            """);
        engine.Step();

        using var picture = FrameRenderer.Capture();
        (int X, int Y)[] points = [(10, 10), (190, 10), (190, 190), (10, 190), (106, 100)];
        Assert.Equal(expected, string.Concat(points.Select(point => picture.GetPixel(point.X, point.Y) switch
        {
            { Red: > 200, Green: > 200 } => 'W',
            { Red: > 200 } => 'R',
            { Green: > 200 } => 'G',
            { Blue: > 200 } => 'B',
            _ => '.',
        })));
    }
}
