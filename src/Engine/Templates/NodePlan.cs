namespace Plenk.Engine;

/// <summary>A node as the files describe it, with every placed template spelt out and every override applied.</summary>
internal sealed class NodePlan(int index, NodePlan? parent, FileScope scope)
{
    /// <summary>Its place among all nodes of the template; a parent's is lower than its children's.</summary>
    public int Index => index;

    public NodePlan? Parent => parent;

    /// <summary>The file that declares it.</summary>
    public FileScope Scope => scope;

    /// <summary>Its name first, then the name that it has in each template that it places.</summary>
    public List<string> Names { get; } = [];

    public string Name => Names.FirstOrDefault("Node");

    public List<NodePlan> Children { get; } = [];

    public List<ComponentPlan> Components { get; } = [];

    /// <summary>Where the children go that a file placing this template adds.</summary>
    public NodePlan? Slot { get; set; }

    public bool Active { get; set; } = true;

    public string? Layer { get; set; }

    public Vector3 Position { get; set; }

    public Vector3 Scale { get; set; } = Vector3.One;

    public Vector3 EulerAngles { get; set; }

    /// <summary>It and all below it, the nearest first.</summary>
    /// <param name="searched">A node below it, which is passed over with all below it.</param>
    public IEnumerable<NodePlan> Nearest(NodePlan? searched = null)
    {
        var queue = new Queue<NodePlan>([this]);
        while (queue.TryDequeue(out var plan))
        {
            yield return plan;
            foreach (var child in plan.Children)
            {
                if (child != searched) queue.Enqueue(child);
            }
        }
    }
}

/// <summary>A component as the files describe it. The tag tells several of one type on one node apart.</summary>
internal sealed class ComponentPlan(Type type, string? tag, ContentValue where)
{
    public Type Type { get; set; } = type;

    public string? Tag => tag;

    /// <summary>The last place that names it.</summary>
    public ContentValue Where { get; set; } = where;

    public Dictionary<SceneMember, (ContentValue Value, ReferenceScope Scope)> Settings { get; } = [];
}

/// <summary>One reading of one file. It sees the nodes made meanwhile, and none that a placing file adds.</summary>
internal sealed class FileScope
{
    public NodePlan Root { get; set; } = null!;

    public int EndIndex { get; set; } = int.MaxValue;
}
