/*
 * Builds node trees from YAML templates and checks what ends up in them: overrides, added
 * children, references between nodes, styles, clones and the reports of faults. Most tests
 * register the shared Box text as content, instantiate a scene that places it with "use", and then
 * read the private Gadget component, whose properties cover the kinds of value a scene can set.
 * Content has to be added to the engine before anything that uses it is instantiated.
 */
using System.Runtime.CompilerServices;

namespace Plenk.Engine.Tests;

public sealed class TemplateTests
{
    /// <summary>
    /// The text has no name of its own. Tests put "name: Box" in front of it, and that is the name
    /// $Box refers to.
    /// </summary>
    private const string Box = """
        slot: Body
        components: { Gadget: { Target: $Title, Count: 1 } }
        children:
          - { name: Body }
          - { name: Frame, children: [{ name: Title, caption: Old, components: { Gadget: { Target: $Box } } }] }
        """;

    [Fact]
    public void A_placed_template_takes_overrides_and_children_and_keeps_its_own_references()
    {
        using var engine = new TestEngine();
        engine.AddContent("templates/Box.yaml", "name: Box\n" + Box);

        var root = engine.Instantiate("""
            name: Panel
            use: Box
            set: { Title.caption: New, Frame/Title.Gadget.Count: 7, Frame: { active: false } }
            components:
              Gadget: { Tint: "ink/0.5", Others: [$Frame/Title, $#second] }
              Gadget#second: { Target: $Title }
            children: [{ name: Title, position: [1, 2] }]
            """);

        // Two nodes are called Title: the template's own under Frame, and the added one, which the
        // slot puts under Body. $Title inside the template keeps meaning the first, while $Title
        // written beside "use" means the second.
        var (inner, added) = (root.Find("Frame/Title")!, root.Find("Body/Title")!);
        var (gadget, second) = (root.GetComponents<Gadget>()[0], root.GetComponents<Gadget>()[1]);
        Assert.Same(inner, gadget.Target);
        Assert.Same(added, second.Target);
        // Count comes from the template and Tint from the placing scene, so both descriptions were
        // merged into one component.
        Assert.Equal((1, Theme.ColorNamed("ink").WithAlpha(0.5f)), (gadget.Count, gadget.Tint));
        Assert.Equal([inner.GetComponent<Gadget>()!, second], gadget.Others);
        Assert.Equal(("New", 7, root), (gadget.Others[0].Caption, gadget.Others[0].Count, gadget.Others[0].Target));
        // The override switches off Frame, the parent, and Title is inactive through it.
        Assert.False(inner.ActiveInHierarchy);
        Assert.Equal(new(1, 2, 0), added.LocalPosition);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_placed_template_keeps_no_tree_of_its_file_once_the_start_gives_its_memory_back(bool isBuiltFirst)
    {
        using var engine = new TestEngine();
        engine.AddContent("templates/Box.yaml", "name: Box\n" + Box);
        var box = Assets.Get<Template>("Box");
        if (isBuiltFirst) box.Instantiate();

        // The query is lazy: the templates are placed only when the assertion below reads it,
        // which has to happen before the trees are let go.
        var titles = Enumerable.Range(0, 2)
            .Select(i => engine.Instantiate($"{{ use: Box, set: {{ Title.caption: Copy{i} }} }}").Find("Frame/Title"))
            .Select(title => title!.GetComponent<Gadget>()!.Caption);
        Assert.Equal(["Copy0", "Copy1"], titles);
        Assets.LetGoOfPlacedTrees();
        // Placed is read after the release, so a tree that the template still held on to would
        // survive the collection and fail the test.
        var tree = ReadTree(box);
        GC.Collect();

        Assert.False(tree.IsAlive);
        Assert.Equal("Box", box.Instantiate().Name);
    }

    /// <summary>
    /// Without inlining, the strong reference to the tree lives only in this method's frame and is
    /// gone before the collection. Inlined, it could linger in the caller and keep the tree alive.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference ReadTree(Template template) => new(template.Placed);

    [Fact]
    public void A_style_overrides_the_placed_template_but_not_what_is_written_beside_it()
    {
        using var engine = new TestEngine();
        engine.AddContent("theme.yaml", "styles: { base: { Count: 5 }, loud: { style: base, Caption: LOUD } }");
        engine.AddContent("templates/Box.yaml", "name: Box\n" + Box);

        // Three layers meet here: the template's Count 1 gives way to 5, which loud inherits from
        // base, and the style's LOUD gives way to the caption written in the scene.
        var gadget = engine.Instantiate("{ use: Box, style: loud, caption: Mine }").GetComponent<Gadget>()!;

        Assert.Equal((5, "Mine"), (gadget.Count, gadget.Caption));
    }

    [Fact]
    public void A_clone_points_at_its_own_parts_and_keeps_only_the_wired_listeners()
    {
        using var engine = new TestEngine();
        var outside = new Node("Outside").AddComponent<Gadget>();
        var original = engine.Instantiate("""
            components: { Gadget: { Target: $Lamp, Fired: [{ $Lamp.SetActive: false }, $.Gadget.Bump] } }
            children: [{ name: Lamp }]
            """).GetComponent<Gadget>()!;
        original.Others.Add(outside);
        original.Fired.AddListener(() => Assert.Fail("A listener added by code was copied."));

        var copy = original.Node.Clone().GetComponent<Gadget>()!;
        // The first call would run into Assert.Fail had the listener added by code been copied.
        // The second shows that RemoveAllListeners leaves the wired ones in place: Bump has run
        // twice, so Count is 2.
        copy.Fired.Invoke();
        copy.Fired.RemoveAllListeners();
        copy.Fired.Invoke();

        Assert.Same(copy.Node.Children[0], copy.Target);
        Assert.Equal((false, true), (copy.Target.ActiveSelf, original.Target.ActiveSelf));
        Assert.Equal((2, 0), (copy.Count, original.Count));
        Assert.NotSame(original.Others, copy.Others);
        // The list is a new one, but a node outside the cloned tree has no counterpart in it, so
        // the reference stays the same.
        Assert.Equal([outside], copy.Others);
    }

    [Theory]
    [InlineData("components: { Gizmo: }", "no component \"Gizmo\"")]
    [InlineData("components: { Gadget: { Colour: ink } }", "no field \"Colour\"")]
    [InlineData("components: { Gadget: { Count: many } }", "\"many\" is no Int32")]
    [InlineData("components: { Gadget: { Tint: puce } }", "no colour")]
    [InlineData("components: { Gadget: { Target: $Nobody } }", "no node \"Nobody\"")]
    [InlineData("components: { Gadget: { Target: $, Fired: [$.Gadget.Jump] } }", "no method Jump")]
    [InlineData("components: { Gadget: }", "not wired: Target")]
    [InlineData("use: Missing", "no Template \"Missing\"")]
    [InlineData("use: Broken", "places itself")]
    [InlineData("colour: red", "takes \"colour\"")]
    [InlineData("name: Again", "given twice")]
    public void A_fault_is_reported_with_its_file_and_line(string line, string problem)
    {
        using var engine = new TestEngine();
        // A valid file is added first just to learn its path, since the second call may throw
        // before it returns one.
        var file = engine.AddContent("templates/Broken.yaml", "name: Broken");

        // A fault of the YAML itself is found as it is compiled, the rest as the template is built.
        var fault = Assert.Throws<ContentException>(() =>
        {
            engine.AddContent("templates/Broken.yaml", $"name: Broken\n{line}");
            Assets.Get<Template>("Broken").Inspect();
        });

        Assert.Contains(problem, fault.Problem);
        Assert.Equal((file, 2), (fault.File, fault.Line));
    }

    private sealed class Gadget : Component
    {
        [Shorthand("caption")]
        public string Caption { get; set; } = "";

        /// <summary>
        /// Has no usable default, and a scene that leaves it out is reported as "not wired".
        /// </summary>
        public Node Target { get; set; } = null!;

        public List<Gadget> Others { get; set; } = [];

        /// <summary>
        /// Lets a scene set the property although its setter is private.
        /// </summary>
        [SceneSet]
        public int Count { get; private set; }

        public Color Tint { get; set; }

        public SceneEvent Fired { get; } = new();

        public void Bump() => Count++;
    }
}
