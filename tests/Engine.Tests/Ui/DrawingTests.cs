/*
 * Renders scenes and checks the outcome in pixels and in draw calls. The first test reads single
 * colours at points picked to lie on either side of a mask, a fill edge or an overlap. The second
 * counts draws per row with the Counter graphic and measures allocations while a list scrolls.
 */
namespace Plenk.Engine.Tests;

public sealed class DrawingTests
{
    [Fact]
    public void MasksFadesFillsAndSortOrdersDecideWhatIsSeen()
    {
        using var ui = new UiScene("""
            - { box: 0, color: "#0000FF" }
            - anchor: top-left
              size: 200
              clip: 0
              children:
                - { box: 0, color: "#FF0000", anchor: top-left, size: [400, 100] }
                - { color: "#00FF00", margin: [0, 100, -200, 0], components: { Image: { OutsideMask: true } } }
                - { name: Popup, box: 0, sortOrder: 1, anchor: top-left, size: 100, margin: [600, 0] }
            - { box: 0, color: "#FF00FF", anchor: top-left, size: 100, margin: [600, 0] }
            - { alpha: 0, children: [{ box: 0 }] }
            - { box: 0, anchor: bottom-stretch, height: 100, components: { Image: { FillAmount: 0.25 } } }
            """);

        // The mask covers the top left 200 by 200. Red reaches to 400 but is cut at 200, while the
        // green one with OutsideMask appears only beyond it. The bar is filled to a quarter of
        // 1080, so it ends at 270, between the two points.
        Assert.Equal(["FF0000", "0000FF"], [ui.ColorAt(100, 50), ui.ColorAt(300, 50)]);
        Assert.Equal(["0000FF", "00FF00"], [ui.ColorAt(100, 150), ui.ColorAt(300, 150)]);
        Assert.Equal(["FFFFFF", "0000FF"], [ui.ColorAt(260, 1900), ui.ColorAt(280, 1900)]);
        // The popup lies outside its parent's mask and before the magenta box in order; its own
        // sort order lifts it over both.
        Assert.Equal("FFFFFF", ui.ColorAt(650, 50));

        ui.Get<Canvas>("Popup").Enabled = false;
        Assert.Equal("FF00FF", ui.ColorAt(650, 50));
    }

    [Fact]
    public void AScrollingListDrawsOnlyTheRowsInViewAndAllocatesNothing()
    {
        using var ui = new UiScene("""
            - name: List
              size: 400
              clip: 0
              components: { ScrollView: { Content: $Rows } }
              children: [{ name: Rows, anchor: top-stretch, column: 0, fit: height }]
            """);
        var rows = Enumerable.Range(0, 200).Select(_ => ui.Engine.Instantiate("{ height: 100 }", ui["Rows"]))
            .Select(row => row.AddComponent<Counter>()).ToList();
        using var picture = FrameRenderer.Capture();
        // The view of 400 spans four rows of 100, and the expected count allows for one more.
        Assert.Equal(5, rows.Count(row => row.Draws > 0));

        using var surface = new SkiaSharp.SKCanvas(picture);
        // A first round lets everything that is made once be allocated, so the second measures
        // only what scrolling itself costs.
        Scroll();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Scroll();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Row 20 starts far below the first view, so this proves that the list really moved while
        // nothing was allocated.
        Assert.True(rows[20].Draws > 0);

        void Scroll()
        {
            for (var frame = 0; frame < 20; frame++)
            {
                // The wheel turns whatever is under the pointer, so the pointer is held over the
                // list in the centre.
                Input.MovePointer(Display.Size / 2);
                Input.TurnWheel(new(0, -1));
                ui.Engine.Step();
                FrameRenderer.Draw(surface, picture.Width, picture.Height);
            }
        }
    }

    private sealed class Counter : Graphic
    {
        public int Draws { get; private set; }

        protected internal override void Draw(Painter painter) => Draws++;
    }
}
