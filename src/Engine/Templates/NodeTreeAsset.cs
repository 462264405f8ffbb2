using System.Reflection;

namespace Plenk.Engine;

/// <summary>A component of a tree that was built only to be looked at, and the places where it is written.</summary>
public sealed record InspectedComponent(
    Component Component, ContentValue Where, IReadOnlyDictionary<MemberInfo, ContentValue> Values);

/// <summary>A YAML tree of nodes. It is read and checked once, and then built as often as needed.</summary>
public abstract class NodeTreeAsset(AssetFile file) : Asset(file.Key)
{
    private NodeMaking[]? making;
    private Assignment[] assignments = [];
    private ContentValue? source;
    private ContentValue? placed;
    private WeakReference<ContentValue>? placedLately;
    private bool keepsPlaced = true;

    /// <summary>The file's tree, held until the plan is made.</summary>
    internal ContentValue Source => source ??= placed ?? Load();

    /// <summary>
    /// The file's tree, for another file that places this one. Many files may place it at the start, and most such
    /// files are placed and never built on their own: the start keeps what it reads, until it gives its memory back.
    /// Past that, what is read is kept only until the next collection that reaches it.
    /// </summary>
    internal ContentValue Placed
    {
        get
        {
            if ((source ?? placed) is { } held) return held;
            if (keepsPlaced) return placed = Load();
            if (placedLately?.TryGetTarget(out var read) == true) return read;

            read = Load();
            if (placedLately is null) placedLately = new(read);
            else placedLately.SetTarget(read);
            return read;
        }
    }

    /// <summary>The file's path within the content.</summary>
    private string SourcePath =>
        GetType().GetCustomAttribute<AssetKindAttribute>() is { } kind ? $"{kind.Folder}/{Key}{kind.Extension}" : Key;

    /// <summary>Builds the tree without waking it, for the content check.</summary>
    /// <exception cref="ContentException">
    /// It cannot be built, or a member that must not be null is left unwired.
    /// </exception>
    public List<InspectedComponent> Inspect()
    {
        var nodes = Build(null);
        var components = TemplateReader.Read(Source)
            .SelectMany(plan => plan.Components.Select((component, i) => new InspectedComponent(
                nodes[plan.Index].Components[i],
                component.Where,
                component.Settings.ToDictionary(setting => setting.Key.Info, setting => setting.Value.Value))))
            .ToList();

        foreach (var (component, where, _) in components)
        {
            var unwired = SceneMember.Of(component.GetType())
                .Where(member => member.IsRequired && member.Get(component) is null)
                .Select(member => member.Name)
                .ToList();
            if (unwired.Count > 0) throw where.Error($"{component} is not wired: {string.Join(", ", unwired)}.");
        }

        return components;
    }

    /// <summary>The keys of the templates that the file itself places, for the content check.</summary>
    public HashSet<string> PlacedTemplates()
    {
        HashSet<string> keys = [];
        Walk(Load());
        return keys;

        void Walk(ContentValue value)
        {
            if (value.IsList)
            {
                foreach (var item in value.Items) Walk(item);
            }

            if (!value.IsMap) return;

            foreach (var (key, inner) in value.Entries)
            {
                if (key.Text == "use" && inner.IsText) keys.Add(inner.Text);
                else Walk(inner);
            }
        }
    }

    /// <summary>Reads and checks the tree now, so that the first instance does not have to.</summary>
    /// <exception cref="ContentException">It cannot be built.</exception>
    public void Prepare() => making ??= Compile();

    /// <summary>Makes the nodes, dormant and with all members set. The first is the root.</summary>
    private protected Node[] Build(string? inheritedLayer)
    {
        Prepare();
        var nodes = new Node[making!.Length];
        for (var i = 0; i < nodes.Length; i++)
        {
            var plan = making[i];
            var parent = plan.Parent < 0 ? null : nodes[plan.Parent];
            var node = nodes[i] = Node.CreateDormant(plan.Name, parent);
            node.ActiveSelf = plan.Active;
            node.Layer = plan.Layer ?? parent?.Layer ?? inheritedLayer ?? Node.DefaultLayer;
            (node.LocalPosition, node.LocalScale, node.LocalEulerAngles) =
                (plan.Position, plan.Scale, plan.EulerAngles);
            foreach (var component in plan.Components) node.AddDormant(ComponentTypes.Create(component));
        }

        foreach (var (node, component, member, constant, make) in assignments)
        {
            member.Set(nodes[node].Components[component], make is null ? constant : make(nodes));
        }
        return nodes;
    }

    /// <summary>What building needs of the reader's plans, which hold every written value besides.</summary>
    private NodeMaking[] Compile()
    {
        var read = TemplateReader.Read(Source);
        if (read[0].Names.Count == 0 || Source["name"] is null) read[0].Names.Insert(0, Name);

        assignments =
        [
            .. from plan in read
               from placed in plan.Components.Index()
               from member in SceneMember.Of(placed.Item.Type)
               where placed.Item.Settings.ContainsKey(member)
               let setting = placed.Item.Settings[member]
               let made = ValueReader.CompileOrRead(member.Type, setting.Value, setting.Scope)
               select new Assignment(plan.Index, placed.Index, member, made.Constant, made.Make),
        ];
        NodeMaking[] nodes =
        [
            .. read.Select(plan => new NodeMaking(
                plan.Name, plan.Parent?.Index ?? -1, plan.Active, plan.Layer,
                plan.Position, plan.Scale, plan.EulerAngles, [.. plan.Components.Select(component => component.Type)])),
        ];
        source = null;
        return nodes;
    }

    /// <summary>Lets go of the tree kept for the files that place this one: see <see cref="Placed"/>.</summary>
    internal void LetGoOfPlacedTree() => (placed, keepsPlaced) = (null, false);

    private ContentValue Load() => CompiledContent.Load(SourcePath, file.Path);

    private readonly record struct Assignment(
        int Node, int Component, SceneMember Member, object? Constant, ValueMaker? Make);

    private sealed record NodeMaking(
        string Name, int Parent, bool Active, string? Layer, Vector3 Position, Vector3 Scale, Vector3 EulerAngles,
        Type[] Components);
}
