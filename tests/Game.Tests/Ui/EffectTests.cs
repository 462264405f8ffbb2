/*
 * Checks object pools, shakers, sprite swapping, a scrolling background, wavy lines and masked
 * images by running them and reading the nodes, sprites or pixels that result. Each test owns a
 * TestEngine, adds whatever content its scene refers to, instantiates a small YAML scene and moves
 * time on with Step, Wait or Run before it asserts. Content has to be added before the scene that
 * names it. In the scene text $ refers to the node being described and $Name to another node.
 */
namespace Plenk.Game.Tests;

public sealed class EffectTests
{
    /// <summary>
    /// A sheet with a single sprite, so Sprites[0] is the whole of it. Several names can share this
    /// text, because the tests tell sheets apart by reference and not by looks.
    /// </summary>
    private const string Tile =
        """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 1000 100"><g data-sprite="Idle"/></svg>""";

    [Fact]
    public void Effects_come_back_after_their_time_and_are_reused_only_under_their_own_name()
    {
        using var engine = new TestEngine();
        engine.AddContent("templates/Spark.yaml", "components: { ParticleSystem: { Duration: 1.2 } }");
        var (spark, root) =
            (Assets.Get<Template>("Spark"), engine.Instantiate("components: { EffectPool: { pool: $ } }"));
        var pool = root.GetComponent<EffectPool>()!;

        // The copy for "a" becomes child 0. It is still out at 4.1 s and back by 4.3 s, well after
        // the particle system's own 1.2 s.
        pool.SpawnEffect("a", Vector3.Zero, spark);
        engine.Wait(4.1f);
        Assert.True(root.Children[0].ActiveSelf);
        engine.Wait(0.2f);
        // An idle copy exists now, but it belongs to "a", so "b" has to get a new one, child 1.
        // Only the second request for "a" wakes child 0 and moves it to its new position.
        pool.SpawnEffect("b", Vector3.Zero, spark);
        Assert.False(root.Children[0].ActiveSelf);
        pool.SpawnEffect("a", Vector3.One, spark);

        Assert.Equal(
            [(true, Vector3.One), (true, Vector3.Zero)],
            root.Children.Select(copy => (copy.ActiveSelf, copy.Position)));
    }

    [Fact]
    public void A_pool_hands_out_its_oldest_idle_copy_and_never_a_destroyed_one()
    {
        using var engine = new TestEngine();
        engine.AddContent("templates/Item.yaml", "components: { PooledItem: }");
        var root = engine.Instantiate("components: { ObjectPool: { pool: $, prefab: Item } }");
        var pool = root.GetComponent<ObjectPool>()!;
        PooledItem[] items = [pool.Spawn<PooledItem>(), pool.Spawn<PooledItem>(), pool.Spawn<PooledItem>()];
        foreach (var item in items) item.Despawn();

        // The destroyed copy was the first to be returned, so it would be next in line. The pool
        // has to skip it and hand out items[1], not items[2].
        items[0].Node.DestroyImmediate();

        Assert.Same(items[1], pool.Spawn<PooledItem>());
    }

    [Fact]
    public void Timed_copies_come_back_each_after_its_own_time_and_go_out_again()
    {
        using var engine = new TestEngine();
        engine.AddContent("templates/Flash.yaml", "name: Flash");
        var root = engine.Instantiate("components: { TimedObjectPool: { pool: $, prefab: Flash, despawnTime: 1 } }");
        var pool = root.GetComponent<TimedObjectPool>()!;
        // With a despawnTime of 1 this copy is due at 1.0 s and the next, spawned at 0.5 s, at 1.5
        // s. The checks at 1.1 s and 1.6 s fall just after each of them.
        pool.Spawn(Vector3.Zero);
        engine.Wait(0.5f);
        pool.Spawn(Vector3.One);
        var (first, second) = (root.Children[0], root.Children[1]);

        engine.Wait(0.6f);
        Assert.Equal((false, true), (first.ActiveSelf, second.ActiveSelf));
        engine.Wait(0.5f);
        Assert.False(second.ActiveSelf);

        // Both copies are idle, so the first goes out again and the child count stays at 2. Its
        // time starts afresh, or it would not be active here and gone 1.1 s later.
        pool.Spawn(Vector3.One);
        Assert.Equal((true, 2), (first.ActiveSelf, root.Children.Count));
        engine.Wait(1.1f);
        Assert.False(first.ActiveSelf);
    }

    [Fact]
    public void A_camera_shake_shows_only_in_the_drawing_and_keeps_the_cameras_own_movement()
    {
        using var engine = new TestEngine();
        var camera =
            engine.Instantiate("components: { Camera: , Shaker: { targetMainCamera: true, shakeOnAwake: true } }");
        engine.Step(5);
        camera.LocalPosition = new(3, 0, 0);
        // Starts out equal to the camera's own position, so the NotEqual check below also fails if
        // Note is not called during the capture.
        var drawnAt = camera.LocalPosition;
        Camera.BeforeRender += Note;
        FrameRenderer.Capture().Dispose();
        // The event is static and would otherwise keep calling Note after this test.
        Camera.BeforeRender -= Note;

        Assert.NotEqual(new(3, 0, 0), drawnAt);
        // The exact position must survive the end of the shake: a move made while shaking is
        // neither undone nor left with an offset.
        engine.Wait(1);
        Assert.Equal(new(3, 0, 0), camera.LocalPosition);

        void Note(Camera drawing) => drawnAt = drawing.Node.LocalPosition;
    }

    [Fact]
    public void A_shaken_object_rests_while_time_stands_still_and_ends_where_it_began()
    {
        using var engine = new TestEngine();
        var node = engine.Instantiate("{ position: [1, 2], components: { Shaker: { shakeOnAwake: true } } }");
        engine.Step(5);
        // The tuple is evaluated from left to right, so the position is read before time stops.
        var (shaken, _) = (node.LocalPosition, Time.Scale = 0);

        engine.Wait(2);
        Assert.Equal(shaken, node.LocalPosition);
        // Shows that the shake had really begun; otherwise the node would hold still for the wrong
        // reason.
        Assert.NotEqual(new(1, 2, 0), shaken);

        Time.Scale = 1;
        engine.Wait(1);
        Assert.Equal(new(1, 2, 0), node.LocalPosition);
    }

    [Fact]
    public void Asking_again_for_the_sheet_in_use_cancels_the_load_of_another()
    {
        using var engine = new TestEngine();
        foreach (var name in (string[])["Base", "Red", "Blue"]) engine.AddContent($"art/{name}.svg", Tile);
        var swapper = engine
            .Instantiate("components: { SpriteRenderer: { Sprite: Base }, SpriteSheetSwapper: { targetRenderer: $ } }")
            .GetComponent<SpriteSheetSwapper>()!;
        // Makes Red the sheet in use before the race begins, so that the later request for Red
        // asks for what is already shown.
        engine.Run(swapper.LoadSpriteAsync("Red"));

        // No step runs between these two calls, so the load of Blue is still pending when Red is
        // asked for. If it were not cancelled, Blue would replace Red during the following steps.
        swapper.LoadSprite("Blue");
        swapper.LoadSprite("Red");
        engine.Step(3);

        Assert.Same(Assets.Get<SpriteSheet>("Red").Sprites[0], swapper.targetRenderer.Sprite);
    }

    [Fact]
    public void A_belt_of_tiles_covers_the_view_however_far_the_camera_goes()
    {
        using var engine = new TestEngine();
        engine.AddContent("art/Tile.svg", Tile);
        var camera = new Node("Camera").AddComponent<Camera>();
        var background = engine.Instantiate("""
            components:
              ParallaxBackground: { layers: [{ TargetLayer: $Hills, ScrollSpeed: -0.5 }], fixedLayers: [$Sky] }
            children:
              - { name: Sky, components: { SpriteRenderer: { Sprite: Tile } } }
              - { name: Hills, components: { SpriteRenderer: { Sprite: Tile } } }
            """);

        for (var frame = 0; frame < 400; frame++)
        {
            // The background reacts to the camera's last move in this step, so the bounds are read
            // after it. The camera goes 0.25 units a frame, 99.75 by the last check.
            engine.Step();
            var hills =
                background.Children.Skip(1).Select(tile => tile.GetComponent<SpriteRenderer>()!.Bounds).ToList();
            var view = camera.WorldBounds;
            // The left edge of the view may not lie before the leftmost tile, nor its right edge
            // beyond the rightmost one. Child 0 is the sky; the rest are hill tiles.
            Assert.InRange(view.X, hills.Min(tile => tile.X), hills.Max(tile => tile.Right) - view.Width);
            Assert.Equal(camera.Node.Position.X, background.Children[0].Position.X, 0.001f);
            camera.Node.Position += Vector3.UnitX / 4;
        }
    }

    /// <summary>
    /// The point count includes both ends, and firstHeight is the height of the first point after
    /// the start. The line runs along y = 0, so that height is the wave's own offset.
    /// </summary>
    [Theory]
    [InlineData("Zigzag", 6, -1f)]
    [InlineData("Wave", 51, 0.588f)]
    public void A_line_waves_from_its_start_to_its_end(string style, int points, float firstHeight)
    {
        using var engine = new TestEngine();
        var line = engine.Instantiate($$"""
            components: { WaveLineRenderer: { lineStyle: {{style}}, startPoint: $, endPoint: $End } }
            children: [{ name: End, position: [10, 0] }]
            """).GetComponent<LineRenderer>()!;

        engine.Step();

        Assert.Equal((points, new Vector3(10, 0, 0)), (line.Points.Count, line.Points[^1]));
        Assert.Equal(firstHeight, line.Points[1].Y, 0.001f);
    }

    [Fact]
    public void A_gauge_and_a_transition_cut_their_images()
    {
        using var engine = new TestEngine();
        var sample = engine.Instantiate("""
            components: { Canvas: , TransitionSample: { imageEntries: [{ Number: 1, transitionCanvas: $Cover }] } }
            children:
              - { height: 100, components: { MaterialImage: , ParallelogramGageController: } }
              - name: Cover
                components:
                  MaterialImage: { Color: "#FF0000", Material: { Shader: Iris } }
                  TransitionProgressController:
            """).GetComponent<TransitionSample>()!;
        engine.Step();

        sample.SetProgress(1);
        engine.Wait(0.5f);
        using var picture = FrameRenderer.Capture();

        (int X, int Y)[] points = [(200, 480), (340, 480), (10, 10)];
        // Colours print with alpha first. White is the filled part of the gauge, black is where
        // both images are cut away, and red is the corner that the cover still hides.
        Assert.Equal(
            ["#ffffffff", "#ff000000", "#ffff0000"],
            points.Select(point => picture.GetPixel(point.X, point.Y).ToString()));
        engine.Wait(2.6f);
        Assert.False(sample.Node.Find("Cover")!.ActiveSelf);
    }

    /// <summary>
    /// Remembers the pool that spawned it so that it can return itself. Despawn relies on Spawn
    /// having set home first.
    /// </summary>
    private sealed class PooledItem : Behaviour, IObjectPoolItem
    {
        private ObjectPool? home;

        public void Spawn(ObjectPool pool) => home = pool;

        public void Despawn() => home!.Despawn(Node);
    }
}
