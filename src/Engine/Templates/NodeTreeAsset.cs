using System.Reflection;

namespace Plenk.Engine;

/// <summary>A component of a tree that was built only to be looked at, and the places where it is written.</summary>
public sealed record InspectedComponent(
    Component Component, ContentValue Where, IReadOnlyDictionary<MemberInfo, ContentValue> Values);

/// <summary>A YAML tree of nodes. It is read and checked once, and then built as often as needed.</summary>
public abstract class NodeTreeAsset(AssetFile file) : Asset(file.Key)
{
    private List<NodePlan>? plans;
    private List<Assignment> assignments = [];

    internal ContentValue Source => field ??= CompiledContent.Load(SourcePath, file.Path);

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
        var components = plans!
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

    /// <summary>Reads and checks the tree now, so that the first instance does not have to.</summary>
    /// <exception cref="ContentException">It cannot be built.</exception>
    public void Prepare() => plans ??= Compile();

    /// <summary>Makes the nodes, dormant and with all members set. The first is the root.</summary>
    private protected Node[] Build(string? inheritedLayer)
    {
        Prepare();
        var nodes = new Node[plans!.Count];
        foreach (var plan in plans)
        {
            var parent = plan.Parent is null ? null : nodes[plan.Parent.Index];
            var node = nodes[plan.Index] = Node.CreateDormant(plan.Name, parent);
            node.ActiveSelf = plan.Active;
            node.Layer = plan.Layer ?? parent?.Layer ?? inheritedLayer ?? Node.DefaultLayer;
            (node.LocalPosition, node.LocalScale, node.LocalEulerAngles) =
                (plan.Position, plan.Scale, plan.EulerAngles);
            foreach (var component in plan.Components) node.AddDormant(ComponentTypes.Create(component.Type));
        }

        foreach (var (node, component, member, make) in assignments)
        {
            member.Set(nodes[node].Components[component], make(nodes));
        }
        return nodes;
    }

    private List<NodePlan> Compile()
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
               select new Assignment(
                   plan.Index, placed.Index, member, ValueReader.Compile(member.Type, setting.Value, setting.Scope)),
        ];
        return read;
    }

    private readonly record struct Assignment(int Node, int Component, SceneMember Member, ValueMaker Make);
}
