/*
 * Checks when nodes and behaviours wake, start, update and die, and how scenes load, by comparing
 * the order of hook calls with an expected list. HookRecorder writes a line such as "A wake" to a
 * static list, which the test reads through its calls field. A test builds nodes from YAML or with
 * Add, steps the engine, and often clears the list first so that only the part under test is left.
 * The test on world positions uses no recorder and compares coordinates instead.
 */
namespace Plenk.Engine.Tests;

public sealed class LifecycleTests
{
    /// <summary>
    /// Both names must hold the same list, as the engine creates recorders from YAML and cannot be
    /// handed one. xUnit makes a new instance of the class for each test, so each begins with an
    /// empty list.
    /// </summary>
    private readonly List<string> calls = HookRecorder.Calls = [];

    [Fact]
    public void A_whole_scene_wakes_before_any_of_it_starts_and_keeps_what_it_creates()
    {
        using var engine = new TestEngine();
        engine.AddContent("scenes/Stage.yaml", """
            children:
              - name: A
                components: { HookRecorder: { SpawnOnWake: Spawned } }
                children: [{ name: B, components: { HookRecorder: } }]
              - { name: Asleep, active: false, components: { HookRecorder: } }
              - { name: Off, components: { HookRecorder: { Enabled: false } } }
            """);

        var scene = engine.Run(Scenes.LoadAdditive("Stage"));

        // Hooks of the whole scene run in phases: A and B wake and are enabled, and only then does
        // A start. Off wakes without being enabled, so it neither starts nor updates, and Asleep
        // gets no call at all.
        Assert.Equal(
            ["A wake", "A enable", "B wake", "B enable", "Off wake", "A start", "B start", "A update", "B update"],
            calls);
        Assert.NotSame(scene, Scenes.Active);
        // Spawned is created during the wake of A and joins the scene being loaded, even though
        // another one is active.
        Assert.Same(scene, Scenes.FindNode("Spawned")!.Scene);
    }

    [Fact]
    public void Destroying_waits_for_the_end_of_the_frame_and_skips_what_never_woke()
    {
        using var engine = new TestEngine();
        var root = engine.Instantiate("""
            name: A
            components: { HookRecorder: }
            children: [{ name: Asleep, active: false, components: { HookRecorder: } }]
            """);
        engine.Step();
        // Taken while the root lives, because both are needed after it is gone.
        var (child, token) = (root.Children[0], root.GetComponent<HookRecorder>()!.DestroyToken);
        calls.Clear();

        root.Destroy();
        Assert.True(root.IsAlive());
        engine.Step(2);

        // Two steps give one update: the root still takes part in the frame in which it is
        // destroyed. Its child never woke and so hears nothing, yet dies with it.
        Assert.Equal(["A update", "A disable", "A destroy"], calls);
        Assert.False(child.IsAlive());
        Assert.True(token.IsCancellationRequested);
        Assert.Empty(Scenes.Roots);
    }

    [Fact]
    public void An_update_may_destroy_create_and_throw_without_disturbing_the_others()
    {
        using var engine = new TestEngine();
        var (first, second, _) = (Add("A"), Add("B"), Add("C"));
        engine.Step();
        first.OnUpdate = () =>
        {
            // Cleared first, so that the second frame does not destroy, create and throw again.
            first.OnUpdate = null;
            second.Node.DestroyImmediate();
            Add("D");
            throw new InvalidOperationException("boom");
        };
        calls.Clear();

        engine.Step(2);

        // In the first frame B is gone before its turn and C runs in spite of the exception. D,
        // made during that frame, has its first update in the second.
        Assert.Equal(
            ["A update", "C update", "A update", "C update", "D update"], calls.FindAll(c => c.EndsWith("update")));
        Assert.Contains("boom", Assert.Single(engine.TakeErrors()));
    }

    [Fact]
    public void Loading_in_place_of_all_spares_only_what_is_kept_across_scenes()
    {
        using var engine = new TestEngine();
        engine.AddContent("scenes/Next.yaml", "children: [{ name: New }]");
        var (kept, lost) = (new Node("Kept"), new Node("Lost"));
        kept.KeepAcrossScenes();

        Scenes.Load("Next");
        // Load only asks for the change; the old nodes live until the next step.
        Assert.True(lost.IsAlive());
        engine.Step();

        Assert.Equal(["New", "Kept"], Scenes.Roots.Select(root => root.Name));
        Assert.Equal("Next", Assert.Single(Scenes.Loaded).Name);
    }

    [Fact]
    public void World_positions_follow_a_parent_that_moves_and_mirrors()
    {
        using var engine = new TestEngine();
        var parent = new Node("Parent");
        var child = new Node("Child", parent) { LocalPosition = new(2, 1, 0) };
        Assert.Equal(new(2, 1, 0), child.Position);

        (parent.LocalPosition, parent.LocalScale) = (new(10, 0, -1), new(-1, 1, 1));
        // The mirrored parent turns the child's 2 into -2: 10 - 2 = 8. Setting x to 13 below goes
        // the other way: (13 - 10) / -1 = -3.
        Assert.Equal(new(8, 1, -1), child.Position);

        child.Position = new(13, 0, -1);
        Assert.Equal(new(-3, 0, 0), child.LocalPosition);
    }

    [Fact]
    public void Quitting_is_announced_before_anything_is_destroyed()
    {
        using (var engine = new TestEngine())
        {
            Add("A").Node.KeepAcrossScenes();
            Add("B");
            calls.Clear();
        }

        // Disposing the engine quits. All quit hooks come before the first disable, and the kept
        // node goes last although it was added first.
        Assert.Equal(["B quit", "A quit", "B disable", "B destroy", "A disable", "A destroy"], calls);
    }

    private static HookRecorder Add(string name) => new Node(name).AddComponent<HookRecorder>();

    /// <summary>
    /// YAML names this type as a component even though it is private and nested; an empty value
    /// leaves its properties at their defaults.
    /// </summary>
    private sealed class HookRecorder : Behaviour
    {
        public static List<string> Calls { get; set; } = [];

        public string? SpawnOnWake { get; set; }

        public Action? OnUpdate { get; set; }

        protected override void Wake()
        {
            Note("wake");
            if (SpawnOnWake is not null) _ = new Node(SpawnOnWake);
        }

        protected override void OnEnable() => Note("enable");

        protected override void Start() => Note("start");

        protected override void Update()
        {
            // Noted before the callback, so an update that throws is still on record.
            Note("update");
            OnUpdate?.Invoke();
        }

        protected override void OnDisable() => Note("disable");

        protected override void OnDestroy() => Note("destroy");

        protected override void OnQuit() => Note("quit");

        private void Note(string hook) => Calls.Add($"{Node.Name} {hook}");
    }
}
