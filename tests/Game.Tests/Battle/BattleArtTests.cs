/*
 * Holds the drawn art to what the battle needs of it. One test reads drawings and animation clips
 * as plain text and lists the body parts that no clip mentions. The other renders each background
 * through a view two pixels wide and compares the two columns, row by row.
 */
using System.Xml.Linq;

namespace Plenk.Game.Tests.Battle;

public sealed class BattleArtTests
{
    [Theory]
    [InlineData("Heroes", "Ally")]
    [InlineData("Shadows", "Ally")]
    [InlineData("Enemies", "Enemy")]
    public void Every_limb_has_a_name_that_its_clips_move(string folder, string clipSet)
    {
        var content = ContentFiles.OfProject();
        var clips = File.ReadAllText(content.Find($"animations/Actors/{clipSet}.yaml")!);

        // The space before and the dot after keep a short name from matching inside a longer one:
        // "Arm" is not found in " ForeArm.".
        var stiff =
            from creature in content.List($"art/{folder}", ".svg")
            from part in XElement.Load(content.Find($"art/{folder}/{creature}.svg")!)
                .Descendants().Attributes("data-part")
            where part.Value != "Halo" && !clips.Contains($" {part.Value}.")
            select $"{creature}: {part.Value}";

        Assert.Empty(stiff);
    }

    [Fact]
    public void Every_place_fills_the_view_and_repeats_without_a_seam()
    {
        using var engine = new TestEngine();
        Display.Size = new Vector2(2, 2400);
        engine.Instantiate("{ position: [7, -0.5], components: { Camera: { OrthographicSize: 12 } } }");

        Assert.All(ContentFiles.OfProject().List("art/Backgrounds", ".svg"), name =>
        {
            var place = Assets.Get<Template>($"Backgrounds/{name}").Instantiate();
            using var frame = FrameRenderer.Capture();
            // Hidden once captured, so that it cannot show in the next background's frame.
            place.SetActive(false);

            var rows = Enumerable.Range(0, frame.Height)
                .Select(y => (Left: frame.GetPixel(0, y), Right: frame.GetPixel(1, y)));
            // Pure black on the left counts as a spot the background leaves bare.
            Assert.DoesNotContain(rows, row => row.Left is { Red: 0, Green: 0, Blue: 0 });

            // An edge that slopes across the join differs for a row or two; a shape that is cut off, for many.
            var broken = rows.Count(row =>
                Math.Abs(row.Left.Red - row.Right.Red) + Math.Abs(row.Left.Green - row.Right.Green) > 12);
            Assert.InRange(broken, 0, 15);
        });
    }
}
