/*
 * Checks that panels and scenery drawn from cached pictures look as they do when drawn directly,
 * and that pictures are taken anew only when they must be. A test builds a scene, draws it through
 * the nested Frame until its pictures are in use, changes something, and compares the pixels with
 * a frame drawn with the pictures off. CachedPicture keeps its counters and its switch in static
 * members, so a test reads Takes first and compares with that later. Other tests follow the
 * rasters of vector art: when they are let go, and when they are made again.
 */
using SkiaSharp;

namespace Plenk.Engine.Tests;

public sealed class CachedDrawingTests
{
    /// <summary>
    /// Each part serves a change below: a title for text, a badge for colour, sprite, size and
    /// fade, and a list whose clip cuts into a row when it shrinks.
    /// </summary>
    private const string Panel = """
        - name: Panel
          anchor: top-left
          size: [600, 500]
          margin: [100, 100]
          box: 24
          color: "#203060"
          components: { DrawCache: {} }
          children:
            - { name: Title, anchor: top-stretch, height: 120, text: "Level 12", fontSize: 64, color: "#FFFFFF" }
            - { name: Badge, anchor: bottom-left, size: 160, margin: [40, 40], box: 80, color: "#E04040" }
            - name: List
              anchor: bottom-right
              size: [300, 200]
              margin: [40, 40]
              clip: 16
              children: [{ name: Row, anchor: top-stretch, height: 120, box: 0, color: "#40C080" }]
        """;

    /// <summary>
    /// Each name needs a case in Change. One without a case would alter nothing and fail where the
    /// test asks that the change shows.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "text", "colour", "picture", "fade", "size", "half a pixel", "child added", "child hidden", "mask", "sort order",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_cached_panel_shows_each_change_in_the_frame_that_makes_it(string change)
    {
        using var ui = new UiScene(Panel);
        using var frame = new Frame();
        frame.DrawSteady();
        // Without this the test would also pass if nothing were ever cached.
        Assert.True(CachedPicture.Bytes > 0, "the panel is drawn from a picture");
        var before = frame.Pixels();

        Change(ui, change);
        // One frame only, so that a picture left over from before the change would be caught.
        frame.Draw();
        // Some channel must move by more than 32 of 255, so that the rounding of edges cannot pass
        // for a change.
        Assert.True(Frame.Difference(before, frame.Pixels()) > 4 * Frame.Rounding, "the change shows");
        // The pixels are copied before Uncached draws over the same bitmap, as C# evaluates
        // arguments from left to right.
        Assert.InRange(Frame.Difference(frame.Pixels(), frame.Uncached()), 0, Frame.Rounding);

        // Once it stands still again it is drawn from a picture again, and still shows the change.
        frame.DrawSteady();
        Assert.InRange(Frame.Difference(frame.Pixels(), frame.Uncached()), 0, Frame.Rounding);
    }

    [Fact]
    public void A_panel_moved_by_whole_pixels_is_not_drawn_anew_and_one_that_goes_lets_its_picture_go()
    {
        using var ui = new UiScene(Panel);
        using var frame = new Frame();
        frame.DrawSteady();
        var (takes, bytes) = (CachedPicture.Takes, CachedPicture.Bytes);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        // The frames before this have done the first-time work, so a steady frame may allocate
        // nothing at all on this thread.
        frame.DrawSteady();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - allocated);

        // Two canvas units are one pixel.
        ui.Get<RectTransform>("Panel").AnchoredPosition += new Vector2(-30, 16);
        // The panel went 15 pixels one way and 8 the other, so its picture fits the pixel grid as
        // before and only has to be put down elsewhere.
        frame.DrawSteady();
        Assert.Equal(takes, CachedPicture.Takes);
        Assert.InRange(Frame.Difference(frame.Pixels(), frame.Uncached()), 0, Frame.Rounding);

        ui["Panel"].SetActive(false);
        frame.Draw();
        // Holds only if Bytes is 0: the picture must be gone in the first frame without its panel.
        Assert.Equal(bytes, CachedPicture.Bytes + bytes);
    }

    [Fact]
    public void A_fading_panel_is_drawn_from_the_picture_that_it_had_at_the_alpha_of_the_fade()
    {
        using var ui = new UiScene(Panel);
        ui["Badge"].AddComponent<FadeGroup>().Alpha = 0.5f;
        var fade = ui.Root.AddComponent<FadeGroup>();
        using var frame = new Frame();
        frame.DrawSteady();
        var (opaque, takes) = (frame.Pixels(), CachedPicture.Takes);

        // Going through 0 and back to 1 shows that the picture is also kept while nothing of it
        // can be seen.
        foreach (var alpha in new[] { 0.6f, 0, 0.25f, 1 })
        {
            fade.Alpha = alpha;
            ui.Engine.Step();
            frame.Draw();

            // Over black, all of it at that alpha: where its layers overlap, one does not show through another.
            var faded = opaque.Select((value, i) => i % 4 == 3 ? value : (byte)MathF.Round(value * alpha)).ToArray();
            // The panel's blue of 96, for example, must come out near 58 at 0.6 and near 24 at
            // 0.25. The alpha byte, the fourth of each pixel, stays as it was.
            Assert.InRange(Frame.Difference(faded, frame.Pixels()), 0, Frame.Rounding);
        }

        Assert.Equal(takes, CachedPicture.Takes);
    }

    [Fact]
    public void What_lies_over_a_spinning_part_is_drawn_as_it_comes_and_the_picture_under_them_is_kept_as_it_turns()
    {
        using var ui = new UiScene("""
            - name: Panel
              anchor: top-left
              size: [600, 500]
              margin: [100, 100]
              box: 24
              color: "#203060"
              components: { DrawCache: {} }
              children:
                - { name: Spinner, size: 200, box: 0, color: "#E04040" }
                - { name: Corner, size: 40, offset: [120, 120], box: 0, color: "#40C080" }
            """);
        using var frame = new Frame();
        frame.DrawSteady();
        var takes = CachedPicture.Takes;

        // Its corners come round over the other square once in every quarter turn.
        for (var turn = 1; turn <= 40; turn++)
        {
            // Turned by 45 degrees, the spinner's bounds reach 141 units from the middle and take
            // in the other square, which lies from 100 to 140. Turned by 90 they reach only 100.
            ui["Spinner"].LocalRotation = 45 * turn;
            ui.Engine.Step();
            frame.Draw();
        }

        // The one new picture is for the first turn, when the spinner is found to move. The other
        // 39 frames must do with it, whether or not the squares' bounds overlap.
        Assert.Equal(takes + 1, CachedPicture.Takes);
        Assert.InRange(Frame.Difference(frame.Pixels(), frame.Uncached()), 0, Frame.Rounding);
    }

    [Fact]
    public void A_resized_window_draws_the_pictures_anew_at_its_size()
    {
        using var ui = new UiScene(Panel);
        using var frame = new Frame();
        frame.DrawSteady();
        var takes = CachedPicture.Takes;

        Display.Size = new Vector2(720, 1280);
        // A Frame takes its size from Display when it is made, so a new one is needed after the
        // change.
        using var larger = new Frame();
        larger.DrawSteady();
        Assert.True(CachedPicture.Takes > takes);
        Assert.InRange(Frame.Difference(larger.Pixels(), larger.Uncached()), 0, Frame.Rounding);
    }

    [Fact]
    public void The_scenery_that_stands_still_is_drawn_from_a_picture_and_what_moves_over_it_is_not()
    {
        using var engine = Stage.Start();
        var layers = engine.Instantiate("""
            children:
              - { components: { SpriteRenderer: { Sprite: Tiles#White, Color: "#2040A0", SortingOrder: -3 } } }
              - { position: [1, 0], components: { SpriteRenderer: { Sprite: Tiles#Flag, SortingOrder: -2 } } }
              - { position: [-3, -3], components: { SpriteRenderer: { Sprite: Tiles#White, SortingOrder: -1 } } }
              - { name: Hero, components: { SpriteRenderer: { Sprite: Tiles#White, Color: "#00FF00" } } }
            """).GetComponentsInChildren<SpriteRenderer>();
        using var frame = new Frame();
        frame.DrawSteady();
        Assert.True(CachedPicture.Bytes > 0);

        // The picture holds the hero too until the hero moves.
        var takes = CachedPicture.Takes + 1;
        for (var step = 1; step <= 5; step++)
        {
            // Steps of 0.37 put the hero at uneven places, so that its edges are compared at
            // different fractions of a pixel.
            layers[3].Node.Position = new Vector3(step * 0.37f, 0, 0);
            frame.Draw();
            Assert.InRange(Frame.Difference(frame.Pixels(), frame.Uncached()), 0, Frame.Rounding);
        }

        // Only the hero's first move costs a new picture; the next four frames use it again.
        Assert.Equal(takes, CachedPicture.Takes);

        // The colour is checked in the very frame of the change, and the flip below after the
        // pictures have had time to be taken again.
        layers[1].Color = Color.Black;
        frame.Draw();
        Assert.InRange(Frame.Difference(frame.Pixels(), frame.Uncached()), 0, Frame.Rounding);
        layers[1].FlipX = true;
        frame.DrawSteady();
        Assert.InRange(Frame.Difference(frame.Pixels(), frame.Uncached()), 0, Frame.Rounding);
    }

    [Fact]
    public void Art_that_only_destroyed_nodes_showed_lets_its_rasters_go_and_art_that_a_picture_holds_keeps_them()
    {
        using var ui = new UiScene(Panel);
        ui.Engine.AddContent("art/Dots.svg", Stage.Drawing("viewBox='0 0 200 100'", """
            <circle data-sprite="Dot" data-box="0 0 100 100" cx="50" cy="50" r="40" fill="#0f0"/>
            <rect data-sprite="Tile" data-box="100 0 100 100" x="110" y="10" width="80" height="80" fill="#f0f"/>
            """));
        var (dot, tile) = (Assets.Get<Sprite>("Dots#Dot"), Assets.Get<Sprite>("Dots#Tile"));
        // The dot is shown both inside the cached panel and by a twin outside it, while the tile
        // is shown only by a node that will go.
        ui.Get<Image>("Badge").Sprite = dot;
        var twin = ui.Engine.Instantiate("{ anchor: top-left, size: 160, margin: [800, 100] }", ui.Root);
        var lone = ui.Engine.Instantiate("{ anchor: top-left, size: 160, margin: [800, 400] }", ui.Root);
        twin.AddComponent(new Image { Sprite = dot });
        lone.AddComponent(new Image { Sprite = tile });
        using var frame = new Frame();
        frame.DrawSteady();

        // The badge's dot is only recorded from now on, while the panel's picture shows it.
        twin.Destroy();
        lone.Destroy();
        ui.Engine.Step();
        frame.DrawSteady();
        // With 0 there is no time to wait before unused art loses its rasters.
        VectorArt.LetGoOfArtLeftFor(0);

        var (scale, missing) = (new Vector2(0.5f), new HashSet<(VectorArt, Vector2)>());
        // In a hurry, RasterFor answers null for art without a raster at hand, which tells the
        // kept art from the art let go.
        Assert.NotNull(dot.Art.RasterFor(scale, hurry: true, missing));
        Assert.Null(tile.Art.RasterFor(scale, hurry: true, missing));

        ui.Engine.Instantiate("{ anchor: top-left, size: 160, margin: [800, 400] }", ui.Root)
            .AddComponent(new Image { Sprite = tile });
        ui.Engine.Step();
        // The image covers 800 to 960 across and 400 to 560 down, so this is its middle. The
        // tile's magenta there shows that art let go is made again when needed.
        Assert.Equal("FF00FF", ui.ColorAt(880, 480));
    }

    [Fact]
    public void Art_that_a_panel_lacks_when_its_picture_is_taken_with_one_inside_it_is_drawn_once_it_is_made()
    {
        // A window's close button whose art was let go while the window was hidden, and a row with a picture of its own.
        using var ui = new UiScene("""
            - name: Window
              anchor: top-left
              size: [600, 500]
              margin: [100, 100]
              box: 24
              color: "#203060"
              components: { DrawCache: {} }
              children:
                - { name: Close, anchor: top-right, size: 120, margin: [20, 20] }
                - name: Row
                  anchor: bottom-stretch
                  height: 200
                  margin: [20, 20]
                  box: 16
                  color: "#40C080"
                  components: { DrawCache: {} }
                  children: [{ anchor: left, size: 120, margin: [20, 0], box: 0, color: "#FFFFFF" }]
            """);
        ui.Engine.AddContent("art/Icons.svg", Stage.Drawing("viewBox='0 0 100 100'", """
            <rect data-sprite="Cross" data-box="0 0 100 100" width="100" height="100" fill="#0f0"/>
            """));
        var cross = Assets.Get<Sprite>("Icons#Cross");
        ui["Close"].AddComponent(new Image { Sprite = cross });
        var other = ui.Engine.Instantiate("{ anchor: top-left, size: 120, margin: [800, 100] }", ui.Root);
        other.AddComponent(new Image { Sprite = cross });
        ui.Engine.Step();
        using var frame = new Frame();
        var takes = CachedPicture.Takes;
        frame.Draw();
        Assert.Equal(takes, CachedPicture.Takes); // nothing has stood still yet

        // The other window that showed the cross goes, and its rasters with it, just before the pictures are taken.
        other.Destroy();
        ui.Engine.Step();
        VectorArt.LetGoOfArtLeftFor(0);
        frame.Draw();

        // The window and the row inside it each have a picture, hence two.
        Assert.True(CachedPicture.Takes >= takes + 2, "both pictures are taken in that frame");
        // The button spans 560 to 680 across and 120 to 240 down in canvas units, so this is its
        // middle. A picture taken without the cross would show the window's blue here.
        Assert.Equal("00FF00", ui.ColorAt(620, 180));
        Assert.InRange(Frame.Difference(frame.Pixels(), frame.Uncached()), 0, Frame.Rounding);
    }

    [Fact]
    public void Art_that_a_fade_hides_is_made_on_other_cores_so_that_the_first_frame_that_shows_it_is_whole()
    {
        using var ui = new UiScene("- { name: Fading, anchor: center, size: 400, alpha: 0, children: [{ name: Picture, anchor: fill }] }");
        ui.Engine.AddContent("art/Ahead.svg", Stage.Drawing("viewBox='0 0 100 100'", """
            <rect data-sprite="Square" data-box="0 0 100 100" width="100" height="100" fill="#0f0"/>
            """));
        var square = Assets.Get<Sprite>("Ahead#Square");
        ui["Picture"].AddComponent(new Image { Sprite = square });
        ui.Engine.Step();
        using var frame = new Frame();

        // A live frame does not wait for art, so the square is still being made when the draw
        // returns.
        frame.DrawLive();
        Assert.True(square.Art.IsRasterising, "a window frame starts on the art that its fade hides");
        ui.Engine.Until(() =>
        {
            frame.DrawLive();
            return !square.Art.IsRasterising;
        });
        // The fade opens only after the raster is finished, so the next live frame has no art left
        // to go without.
        ui["Fading"].GetComponent<FadeGroup>()!.Alpha = 1;
        frame.DrawLive();

        Assert.False(FrameRenderer.LacksArt);
    }

    [Fact]
    public void A_picture_shows_new_art_at_each_of_the_sizes_that_it_is_shown_at_at_once()
    {
        // A reward's icon on a tile, on a pill and in a header, first drawn in the same picture.
        using var ui = new UiScene("""
            - { name: Large, anchor: top-left, size: 480, margin: [40, 40] }
            - { name: Middle, anchor: top-left, size: 160, margin: [600, 40] }
            - { name: Small, anchor: top-left, size: 48, margin: [600, 400] }
            """);
        ui.Engine.AddContent("art/Token.svg", Stage.Drawing("viewBox='0 0 100 100'", """
            <circle data-sprite="Coin" data-box="0 0 100 100" cx="50" cy="50" r="45" fill="#0f0"/>
            """));
        foreach (var name in new[] { "Large", "Middle", "Small" })
            ui[name].AddComponent(new Image { Sprite = Assets.Get<Sprite>("Token#Coin") });
        ui.Engine.Step();

        // All three sizes are wanted for the first time in this one capture, with no earlier frame
        // to prepare them.
        using var picture = FrameRenderer.Capture();
        // At two canvas units to a pixel these are the middles of the three images. The large one,
        // for example, spans 40 to 520 units, so its middle is at 280 units or pixel 140.
        Assert.Equal(
            [SKColors.Lime, SKColors.Lime, SKColors.Lime],
            [picture.GetPixel(140, 140), picture.GetPixel(340, 60), picture.GetPixel(312, 212)]);
    }

    [Fact]
    public void Scenery_under_a_panel_is_left_out_of_its_picture_and_shows_in_the_frame_that_the_panel_goes()
    {
        using var engine = Stage.Start();
        engine.Instantiate("""
            children:
              - { components: { SpriteRenderer: { Sprite: Tiles#White, Color: "#2040A0", SortingOrder: -3 } } }
              - { position: [1, 0], components: { SpriteRenderer: { Sprite: Tiles#Flag, SortingOrder: -2 } } }
              - { position: [-3, -3], components: { SpriteRenderer: { Sprite: Tiles#White, SortingOrder: -1 } } }
            """);
        using var frame = new Frame();
        frame.DrawSteady();
        // The size of the pictures with nothing covered, against which the saving is measured.
        var whole = CachedPicture.Bytes;
        var panel = engine.Instantiate("""
            components: { Canvas: }
            children: [{ anchor: bottom-stretch, height: 1200, box: 0, color: "#000000", coversBelow: 0 }]
            """);
        engine.Step();

        // It is drawn anew once the panel has stood for a while.
        for (var i = 0; i < 150; i++) frame.Draw();
        // At least a quarter of the bytes must go with the covered scenery, but not all of them,
        // as the rest is still drawn from a picture.
        Assert.InRange(CachedPicture.Bytes, 1, whole * 3 / 4);
        Assert.InRange(Frame.Difference(frame.Pixels(), frame.Uncached()), 0, Frame.Rounding);

        panel.SetActive(false);
        engine.Step();
        // A single frame: the scenery left out of the picture must be back at once, not after
        // another wait.
        frame.Draw();
        Assert.InRange(Frame.Difference(frame.Pixels(), frame.Uncached()), 0, Frame.Rounding);
    }

    private static void Change(UiScene ui, string change)
    {
        switch (change)
        {
            case "text": ui.Get<TextLabel>("Title").Text = "Level 13"; break;
            case "colour": ui.Get<Image>("Badge").Color = new Color(0.1f, 0.9f, 0.9f); break;
            case "picture":
                // The file has to be added before its sprite can be looked up.
                ui.Engine.AddContent("art/Dots.svg", Stage.Drawing("viewBox='0 0 100 100'", """
                    <circle data-sprite="Dot" data-box="0 0 100 100" cx="50" cy="50" r="40" fill="#0f0"/>
                    """));
                ui.Get<Image>("Badge").Sprite = Assets.Get<Sprite>("Dots#Dot");
                break;
            case "fade": ui["Badge"].AddComponent<FadeGroup>().Alpha = 0.5f; break;
            case "size": ui.Get<RectTransform>("Badge").SizeDelta = new Vector2(200, 120); break;
            // One canvas unit is half a pixel, so the edges fall differently on the pixels and the
            // old picture no longer fits.
            case "half a pixel": ui.Get<RectTransform>("Panel").AnchoredPosition += new Vector2(1, 0); break;
            case "child added": ui.Engine.Instantiate("{ size: 50, box: 0, color: '#FFFF00' }", ui["Panel"]); break;
            case "child hidden": ui["Badge"].SetActive(false); break;
            // The row is 120 high, so a list cut from 200 to 80 now hides its lower 40 units.
            case "mask": ui.Get<RectTransform>("List").SizeDelta = new Vector2(300, 80); break;
            case "sort order":
                // The new child has a canvas of its own with a sort order, so its place in the
                // drawing order does not come from the panel alone.
                ui.Engine.Instantiate("{ size: 300, box: 0, color: '#FF00FF', components: { Canvas: { SortOrder: 1 } } }",
                    ui["Panel"]);
                break;
        }

        // The engine takes a step before the next draw, so that the frame shows the scene with the
        // change worked in.
        ui.Engine.Step();
    }

    /// <summary>The frames of the window, drawn in memory.</summary>
    private sealed class Frame : IDisposable
    {
        /// <summary>A smoothed edge drawn onto a clear picture first may differ by this much in a channel.</summary>
        public const int Rounding = 8;

        /// <summary>
        /// The size is fixed here, so a Frame does not follow a later change of Display.Size.
        /// </summary>
        private readonly SKBitmap bitmap = new((int)Display.Size.X, (int)Display.Size.Y);
        private readonly SKCanvas canvas;

        public Frame() => canvas = new SKCanvas(bitmap);

        /// <summary>The largest difference in any channel of any pixel.</summary>
        public static int Difference(byte[] one, byte[] other) =>
            one.Length != other.Length ? 255 : one.Zip(other, (a, b) => Math.Abs(a - b)).Max();

        public void Draw() => FrameRenderer.Draw(canvas, bitmap.Width, bitmap.Height);

        /// <summary>Draws as a frame of the window does, which goes on without the art that other cores are making.</summary>
        public void DrawLive() => FrameRenderer.Draw(canvas, bitmap.Width, bitmap.Height, default, live: true);

        /// <summary>Draws until what stands still is drawn from its pictures.</summary>
        public void DrawSteady()
        {
            // The first frame finds nothing that has stood still, the second takes the pictures,
            // and the third is drawn from them.
            for (var i = 0; i < 3; i++) Draw();
        }

        /// <summary>
        /// Bytes gives a copy, so pixels kept for a comparison do not change when the bitmap is
        /// drawn on again.
        /// </summary>
        public byte[] Pixels() => bitmap.Bytes;

        /// <summary>The same frame drawn without pictures.</summary>
        public byte[] Uncached()
        {
            // The switch is static and must be put back even if drawing throws, or later frames
            // would be drawn without pictures too. The bitmap is left holding the uncached frame.
            CachedPicture.Off = true;
            try
            {
                Draw();
                return Pixels();
            }
            finally
            {
                CachedPicture.Off = false;
            }
        }

        public void Dispose()
        {
            // The canvas draws into the bitmap, so it goes first.
            canvas.Dispose();
            bitmap.Dispose();
        }
    }
}
