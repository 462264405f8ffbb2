namespace Plenk.Engine;

/// <summary>The node and file in which a value is written, from which its references are looked up.</summary>
internal sealed record ReferenceScope(NodePlan Origin, FileScope File)
{
    /// <summary>
    /// Finds the first name of a path below the origin, else below each node above it in turn; the file's own nodes
    /// come before those inside the templates that it places. Each further name is looked for below the one before.
    /// </summary>
    public NodePlan FindNode(string path, ContentValue where)
    {
        if (path.Length == 0) return Origin;

        var names = path.Split('/');
        var found = Closest(Surroundings(), names[0]);
        foreach (var name in names.Skip(1)) found = found is null ? null : Closest(found.Nearest().Skip(1), name);
        return found ?? throw where.Error($"There is no node \"{path}\".");
    }

    /// <summary>Resolves "$Path", "$Path.Component" or "$Path#tag" to what a member of the type can hold.</summary>
    public (Type Type, Target Target) FindObject(string reference, Type wanted, ContentValue where)
    {
        if (!reference.StartsWith('$')) throw where.Error($"Expected a reference such as \"${reference}\".");

        var (rest, tag) = Cut(reference[1..], '#');
        var (path, typeName) = Cut(rest, '.');
        var node = FindNode(path, where);
        var nodeIndex = node.Index;
        if (tag is null && typeName is null && wanted.IsAssignableFrom(typeof(Node)))
        {
            return (typeof(Node), new(nodeIndex, Target.WholeNode));
        }

        var named = typeName is null ? wanted : ComponentTypes.Named(typeName, where);
        var index = node.Components.FindIndex(component =>
            component.Type.IsAssignableTo(wanted) && component.Type.IsAssignableTo(named)
            && (tag is null || tag == component.Tag));
        if (index < 0) throw where.Error($"\"{node.Name}\" has no {named.Name}{(tag is null ? "" : "#" + tag)}.");

        return (node.Components[index].Type, new(nodeIndex, index));
    }

    public static (string Before, string? After) Cut(string text, char separator) =>
        text.Split(separator, 2) is [var before, var after] ? (before, after) : (text, null);

    /// <summary>
    /// Where a reference leads in each instance: a node, or a component of one. A template holds one for each reference
    /// that it makes, so it is kept as small as its two numbers.
    /// </summary>
    public sealed class Target(int node, int component)
    {
        public const int WholeNode = -1;

        public SceneObject In(Node[] nodes) => component == WholeNode ? nodes[node] : nodes[node].Components[component];

        /// <summary>As <see cref="In"/>, in the form of a maker of a member's value.</summary>
        public object? Make(Node[] nodes) => In(nodes);
    }

    private IEnumerable<NodePlan> Surroundings()
    {
        NodePlan? searched = null;
        for (var around = Origin; around is not null; around = around == File.Root ? null : around.Parent)
        {
            foreach (var plan in around.Nearest(searched)) yield return plan;
            searched = around;
        }
    }

    private NodePlan? Closest(IEnumerable<NodePlan> candidates, string name)
    {
        NodePlan? first = null;
        foreach (var plan in candidates)
        {
            if (plan.Index >= File.EndIndex || !IsCalled(plan, name)) continue;
            if (plan.Scope == File || plan == File.Root) return plan;

            first ??= plan;
        }

        return first;
    }

    private bool IsCalled(NodePlan plan, string name) =>
        plan == File.Root ? plan.Names.Contains(name) : plan.Name == name;
}
