/*
 * Draws small scenes on a screen of 100 by 100 pixels and judges sprites, cameras, puppet parts,
 * rasters and particles by the colours that come out. A test calls Start, which brings the camera
 * and the art, adds nodes from YAML or with Show, and reads pixels with ColorsAt, which captures a
 * new frame at each call. Ten pixels make a world unit and 100 units of a drawing make one too, so
 * a box of 200 is two units wide. Changes to a node show in the next capture, while destruction,
 * particles and rasters made aside need the engine to step first.
 */
using System.Runtime.CompilerServices;
using SkiaSharp;
using static Plenk.Engine.Tests.Stage;

namespace Plenk.Engine.Tests;

public sealed class WorldTests
{
    [Fact]
    public void Sorting_order_beats_depth_and_depth_beats_age()
    {
        using var engine = Start();
        var tiles = engine.Instantiate("""
            children:
              - { components: { SpriteRenderer: { Sprite: Tiles#White, Color: "#FF0000" } } }
              - { components: { SpriteRenderer: { Sprite: Tiles#White, Color: "#00FF00" } } }
              - { layer: Hidden, position: [0, 0, -5], components: { SpriteRenderer: { Sprite: Tiles#White } } }
            """).GetComponentsInChildren<SpriteRenderer>();
        // Switching the red tile off and on must not make it count as the newer one: green,
        // created later at the same depth, stays on top.
        tiles[0].Enabled = false;
        tiles[0].Enabled = true;
        Assert.Equal("00FF00", ColorsAt((0, 0)));

        tiles[1].Enabled = false;
        Assert.Equal("FF0000", ColorsAt((0, 0)));
        // A renderer needs both its own switch and an active node. Enabling it on an inactive node
        // draws nothing until the node is active again.
        tiles[1].Node.SetActive(false);
        tiles[1].Enabled = true;
        Assert.Equal("FF0000", ColorsAt((0, 0)));
        tiles[1].Node.SetActive(true);
        Assert.Equal("00FF00", ColorsAt((0, 0)));

        // A smaller z is nearer to the camera, so -1 brings red before green. The white tile at -5
        // would cover both, but the camera does not show its layer.
        tiles[0].Node.Position = new Vector3(0, 0, -1);
        Assert.Equal("FF0000", ColorsAt((0, 0)));

        (tiles[1].SortingOrder, tiles[1].Flash) = (1, 1);
        // Order 1 beats the nearer depth of the red tile, and a full Flash turns the green one
        // white, which also tells it from a plain green win.
        Assert.Equal("FFFFFF", ColorsAt((0, 0)));
    }

    [Fact]
    public void A_sprite_stands_on_its_pivot_mirrors_and_tiles_far_from_the_origin()
    {
        using var engine = Start();
        var flag = Show("Tiles#Flag");
        Assert.Equal("FF0000 0000FF 000000", ColorsAt((0.5f, 1), (1.5f, 1), (0.5f, -1)));

        // The pivot is the lower left corner of the box, so mirroring swings the flag from 0..2 to
        // -2..0, with red still next to the pivot.
        flag.Node.LocalScale = new Vector3(-1, 1, 1);
        Assert.Equal("FF0000 0000FF", ColorsAt((-0.5f, 1), (-1.5f, 1)));
        Assert.Equal(new Rect(-2, 0, 2, 2), flag.Bounds);

        (flag.FlipX, flag.Tiled) = (true, true);
        Camera.Main!.Node.Position = new Vector3(100_001, 0, -10);
        // The scale of -1 and FlipX cancel out, so the tiles repeat every two units with red where
        // x modulo 2 is below 1. The place -4.5 is world x 99996.5, which leaves 0.5 and is red;
        // 0.5 is 100001.5, which leaves 1.5 and is blue.
        Assert.Equal("FF0000 0000FF FF0000 0000FF", ColorsAt((-4.5f, 1), (0.5f, 1), (1.5f, 1), (4.5f, 1)));
    }

    [Fact]
    public void A_sprite_after_definitions_and_one_that_shows_another_draw_their_own_shapes_when_drawn_again()
    {
        using var engine = Start();
        engine.AddContent("art/Views.svg", Drawing("viewBox='0 0 400 200'", """
            <defs><linearGradient id="fade"><stop stop-color="#0f0"/></linearGradient></defs>
            <style>.blue { fill: #00f }</style>
            <g data-sprite="Pair" data-box="0 0 400 200">
              <rect width="200" height="200" fill="url(#fade)"/><rect x="200" width="200" height="200" class="blue"/>
            </g>
            <g data-sprite="Right" data-of="Pair" data-box="200 0 200 200"/>
            """));

        // Pair needs the gradient and the style that stand outside its group. Right has no shapes
        // of its own and shows the blue half of Pair through its own box.
        var (pair, right) = (Show("Views#Pair"), Show("Views#Right"));
        right.Node.Position = new Vector3(0, 3, 0);
        Assert.Equal("00FF00 0000FF 0000FF", ColorsAt((-1, 0.5f), (1, 0.5f), (0, 3.5f)));

        // A raster of another size parses the file again.
        (pair.Node.LocalScale, right.Node.LocalScale) = (new Vector3(2), new Vector3(2));
        Assert.Equal("00FF00 0000FF 0000FF", ColorsAt((-2, 0.5f), (2, 0.5f), (0, 4.5f)));
    }

    [Fact]
    public void A_camera_keeps_to_its_viewport_and_maps_points_both_ways()
    {
        using var engine = Start();
        // At scale 50 the sprite is larger than the whole view, so black can only mean a place
        // outside the viewport.
        engine.Instantiate("{ scale: 50, components: { SpriteRenderer: { Sprite: Tiles } } }");
        var camera = Camera.Main!;
        (camera.Viewport, camera.Node.Position) = (new Rect(0, 0.5f, 1, 0.5f), new Vector3(3, 0, -10));

        Assert.Equal("FFFFFF 000000", ColorsAt((0, 1), (0, -1)));
        // The viewport is 100 by 50 pixels and shows ten units of height, hence twenty of width.
        // Its upper right corner is therefore 10 right of and 5 above the camera at x 3, and a
        // depth of 10 from z -10 gives z 0.
        Assert.Equal(new Vector3(13, 5, 0), camera.ScreenToWorld(new Vector3(100, 100, 10)));
        // Screen y counts upwards from the bottom, so the lower edge of the view lands on 50,
        // where the upper half of the screen begins.
        Assert.Equal(new Vector3(50, 50, 10), camera.WorldToScreen(new Vector3(3, -5, 0)));
    }

    [Fact]
    public void A_capture_camera_shows_its_layer_only_inside_its_image_and_tinted()
    {
        using var engine = Start();
        engine.Instantiate("""
            children:
              - { name: Eye, components: { Camera: { Capture: true, Layers: [Capture] } } }
              - { layer: Capture, scale: 50, components: { SpriteRenderer: { Sprite: Tiles } } }
              - components: { Canvas: {} }
                children:
                  - { area: [0, 0, 0.5, 1], components: { CameraImage: { Camera: $Eye, Color: "#FFFF00" } } }
            """);

        // The image covers the left half of the canvas, and its yellow tint takes the blue out of
        // white. The right half stays black because the main camera leaves out the Capture layer.
        Assert.Equal("FFFF00 000000", ColorsAt((-1, 0), (1, 0)));
    }

    [Fact]
    public void A_child_part_turns_with_its_parent_and_about_its_own_joint()
    {
        using var engine = Start();
        var puppet = Show("Puppet");

        puppet.Pose("Arm").Angle = 90;
        puppet.Pose("Hand").Angle = 90;

        // The arm, which lay along x from 0 to 2, now points up and carries the hand's joint to
        // (0, 2). There the two turns add up to 180 degrees, so the hand reaches left to (-2, 2),
        // and its old place at (3, 0) is empty.
        Assert.Equal("0000FF FF0000 000000", ColorsAt((0, 1), (-1.5f, 2), (3, 0)));
    }

    [Theory]
    [InlineData("<g data-part='A' data-parent='B'/>", "no part \"B\"")]
    [InlineData("<g data-part='A' data-parent='A'/>", "circle")]
    [InlineData("<g data-sprite='A' data-pivot='1'/>", "data-pivot")]
    [InlineData("<g data-sprite='A' data-of='B'/>", "no sprite \"B\"")]
    [InlineData("<g>", "'g'")]
    public void A_faulty_file_is_refused_with_its_line(string body, string problem)
    {
        using var engine = Start();
        engine.AddContent("art/Bad.svg", Drawing("viewBox='0 0 9 9'", body));

        var fault = Assert.Throws<ContentException>(() => Assets.Get<Sprite>("Bad"));

        Assert.Contains(problem, fault.Problem);
        Assert.Equal(2, fault.Line);
        // Asking for a sprite that a sound file lacks answers false and does not throw.
        Assert.False(Assets.Exists<Sprite>("Tiles#Missing"));
    }

    [Fact]
    public void Art_is_rasterised_again_for_a_larger_display_but_not_for_each_step_of_a_tween()
    {
        using var engine = Start();
        var art = Assets.Get<Sprite>("Tiles#Flag").Art;

        // Scales 1.00 to 2.00 in steps of a hundredth; Distinct leaves one entry for each raster
        // that was really made.
        var rasters = Enumerable.Range(100, 101).Select(i => art.RasterFor(new Vector2(i / 100f))!).Distinct();

        // Sizes grow by the square root of two: 200, 200 * 1.414 = 283, 400. A tween through 101
        // scales thus costs three rasters.
        Assert.Equal([200, 283, 400], rasters.Select(raster => raster.Size.X));

        var doubledAgain = new Vector2(4);
        // In a hurry the call settles for the largest raster at hand, 400 wide, though scale 4
        // asks for 800. The right one turns up while the engine runs on.
        Assert.Equal(400, art.RasterFor(doubledAgain, hurry: true)!.Size.X);
        engine.Until(() => art.RasterFor(doubledAgain, hurry: true)!.Size.X == 800);
    }

    [Fact]
    public void Art_of_one_colour_keeps_a_few_pixels_and_fills_its_box_exactly_at_any_size()
    {
        using var engine = Start();
        var art = Assets.Get<Sprite>("Tiles#White").Art;

        var raster = art.RasterFor(new Vector2(8))!;

        Assert.Equal(new Vector2(4), raster.Size);
        // Scales 8 and 0.1 share one raster of 4 by 4 pixels, since a single colour loses nothing
        // when stretched.
        Assert.Same(raster, art.RasterFor(new Vector2(0.1f)));
        engine.Instantiate("{ scale: 2, components: { SpriteRenderer: { Sprite: Tiles#White, Color: \"#00FF00\" } } }");
        // At scale 2 the box ends at 2 units, so samples 0.05 to either side of the edge catch a
        // stretched raster that bleeds or falls short.
        Assert.Equal("00FF00 00FF00 000000 000000", ColorsAt((0, 0), (1.95f, -1.95f), (2.05f, 0), (0, 2.05f)));
    }

    [Fact]
    public void Art_that_a_window_frame_lacks_is_made_on_another_thread_and_drawn_by_a_later_frame()
    {
        using var engine = Start();
        var (art, missing) = (Assets.Get<Sprite>("Tiles#Flag").Art, new HashSet<(VectorArt, Vector2)>());

        // With no raster of any size to fall back on, a hurried call gives null and notes the art
        // and its scale in the set.
        Assert.Null(art.RasterFor(Vector2.One, hurry: true, missing));
        Assert.Equal([(art, Vector2.One)], missing);

        var made = art.RasteriseAside(Vector2.One);
        Assert.Same(made, art.RasteriseAside(Vector2.One)); // once, however often a frame asks
        engine.Until(() => art.RasterFor(Vector2.One, hurry: true, missing) is not null);
        Assert.Equal(200, art.RasterFor(Vector2.One)!.Size.X);
    }

    [Fact]
    public void An_effect_plays_out_and_plays_again_with_the_systems_below_it()
    {
        using var engine = Start();
        var effect = engine.Instantiate("""
            components:
              ParticleSystem:
                { Burst: 3, Duration: 0.1, Lifetime: 0.6, Direction: 90, Speed: 6, Size: 1,
                  Sprite: Tiles, Color: "#00FF00" }
            children:
              - components: { ParticleSystem: { Rate: 20, Delay: 0.2, Duration: 0.5, Lifetime: 1, Size: 0.1 } }
            """);
        var systems = effect.GetComponentsInChildren<ParticleSystem>();
        engine.Wait(0.5f);
        // Half a second at speed 6 upwards puts the burst at y 3.
        Assert.Equal("00FF00 000000", ColorsAt((0, 3), (0, -3)));

        engine.Wait(0.3f);
        Assert.False(systems[0].IsPlaying);
        // Emission runs from 0.2 to 0.7 seconds at 20 a second, which makes about 10, and at 0.8
        // none has reached its lifetime of 1.
        Assert.InRange(systems[1].ParticleCount, 9, 10);

        engine.Wait(1);
        systems[0].Play();
        engine.Step();
        Assert.Equal((3, true), (systems[0].ParticleCount, systems[1].IsPlaying));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Particles_of_a_canvas_or_of_the_world_fly_to_an_attractor_on_a_canvas(bool onCanvas)
    {
        using var engine = Start();
        var canvas = engine.Instantiate("components: { Canvas: {} }");
        var attractor = new Node("Bin", canvas) { Position = new Vector3(80, 70, 0) }.AddComponent<ParticleAttractor>();
        var source = new Node("Souls", onCanvas ? canvas : null);
        source.SetActive(false);
        // A speed and size in canvas units that look the same on screen as 1 in the world: ten
        // pixels, divided by the scale of the canvas. The attractor at pixel (80, 70) is at (3, 2)
        // in the world.
        var size = onCanvas ? 10 / canvas.LocalScale.X : 1;
        var souls = source.AddComponent(new ParticleSystem { Burst = 5, Speed = size, Size = 2 * size });
        if (onCanvas) source.AddComponent<ParticleImage>();
        // The source stays inactive until now so that the system and its image are both in place
        // when they wake.
        source.SetActive(true);

        attractor.AddParticleSystem(souls);
        engine.Step(59);

        Assert.Equal("FFFFFF 000000", ColorsAt((3, 2), (0, 0)));
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        using var engine = Start();
        engine.AddContent("animations/Wave.yaml", """
            start: wave
            clips: { wave: { loop: true, tracks: { Arm.angle: [0, 9, 0], y: [0, 1, 0] } } }
            """);
        engine.Instantiate("""
            components:
              Animator: { Clips: Wave }
              SpriteRenderer: { Sprite: Puppet, Color: "#FF8080" }
              WorldText: { Text: "-1.2a", OutlineWidth: 4 }
              ParticleSystem: { Loop: true, Rate: 30, Speed: 1, ColorOverLife: ["#FFFFFF", "#FF000000"] }
            """);
        using var frame = FrameRenderer.Capture();
        using var canvas = new SKCanvas(frame);
        long BytesOfTwoSeconds()
        {
            // Counts this thread only, so work on other threads does not show here.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 120; i++)
            {
                engine.Step();
                FrameRenderer.Draw(canvas, frame.Width, frame.Height);
            }

            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // The first two seconds fill caches and grow buffers, so their result is dropped; only the
        // second run must come to zero.
        BytesOfTwoSeconds();

        Assert.Equal(0, BytesOfTwoSeconds());
    }

    [Fact]
    public void Sprites_destroyed_while_nothing_is_drawn_are_let_go_and_those_that_stay_are_still_drawn()
    {
        using var engine = Start();
        var staying = Show("Tiles#White");
        // The sprites are made in a call that is not inlined, so that no local of this method can
        // keep the first one alive. No frame is drawn before the check, so letting go must not
        // depend on drawing.
        var firstGone = ShowAndDestroy(engine, waves: 50);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second collection takes what finalizers held during the first.
        GC.Collect();

        Assert.False(firstGone.IsAlive);
        Assert.Equal("FFFFFF", ColorsAt((0, 0)));
        staying.Node.Destroy();
        engine.Step();
        Assert.Equal("000000", ColorsAt((0, 0)));
    }

    /// <summary>Waves of 20 sprites that live for a frame, as shots in a battle do; a weak hold on the first.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference ShowAndDestroy(TestEngine engine, int waves)
    {
        WeakReference? first = null;
        for (var wave = 0; wave < waves; wave++)
        {
            var shots = Enumerable.Range(0, 20).Select(_ => Show("Tiles#Flag")).ToList();
            first ??= new WeakReference(shots[0]);
            engine.Step();
            // Destroy only takes effect at the end of a frame, hence the step that follows.
            shots.ForEach(shot => shot.Node.Destroy());
            engine.Step();
        }

        return first!;
    }

    private static SpriteRenderer Show(string key) =>
        new Node(key).AddComponent(new SpriteRenderer { Sprite = Assets.Get<Sprite>(key) });
}
