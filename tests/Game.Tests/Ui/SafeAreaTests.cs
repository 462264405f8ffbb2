namespace Plenk.Game.Tests;

public sealed class SafeAreaTests
{
    [Theory]
    [InlineData("components: { SafeArea: {} }", 20, 48, 510, 852)]
    [InlineData("components: { CanvasSafeArea: {} }", 20, 48, 510, 852)]
    [InlineData("area: [0, 0, 1, 0.02], components: { FooterSafeArea: {} }", 0, 0, 540, 48)]
    [InlineData("area: [0, 0, 1, 0.1], components: { CanvasSafeArea: { footer: true } }", 0, 0, 540, 96)]
    public void ARectangleFitsTheInsets(string keys, float x, float y, float width, float height)
    {
        using var engine = new TestEngine();
        Display.SafeArea = new(20, 48, 510, 852);

        var canvas = engine.Instantiate($$"""{ sortOrder: 0, children: [{ name: Safe, {{keys}} }] }""");
        engine.Step();

        var pixels = canvas.Children[0].GetComponent<RectTransform>()!.WorldRect;
        Assert.Equal((new(x, y), new(width, height)), (Vector2.Round(pixels.Min), Vector2.Round(pixels.Size)));
    }
}
