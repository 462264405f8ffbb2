namespace Plenk.Engine;

/// <summary>A named object in a scene's tree: a transform, components and children.</summary>
public sealed partial class Node : SceneObject
{
    public const string DefaultLayer = "Default";

    private readonly List<Node> children = [];
    private Scene? rootScene;

    /// <summary>Creates an active node under a parent, or at the top of the current scene.</summary>
    public Node(string name, Node? parent = null)
    {
        Name = name;
        Layer = parent?.Layer ?? DefaultLayer;
        Attach(parent);
        Activate();
    }

    private Node()
    {
    }

    public string Name { get; set; } = "";

    /// <summary>The name by which cameras choose what they draw.</summary>
    public string Layer { get; set; } = DefaultLayer;

    public Node? Parent { get; private set; }

    /// <summary>In drawing order. Walk it by index where the walk may change it.</summary>
    public IReadOnlyList<Node> Children => children;

    public Node Root => Parent?.Root ?? this;

    public Scene Scene => Root.rootScene ?? throw new InvalidOperationException($"{Path} is in no scene.");

    /// <summary>The names from the top of the scene down to this node.</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    public bool ActiveSelf { get; internal set; } = true;

    public bool ActiveInHierarchy { get; private set; }

    /// <summary>
    /// The real time at which a frame last showed it; what a test sets up between frames has been there for ever.
    /// </summary>
    internal double ShownAt { get; private set; } = double.NegativeInfinity;

    /// <summary>The frame that last showed it, or <see cref="long.MinValue"/> as <see cref="ShownAt"/> says.</summary>
    internal long ShownInFrame { get; private set; } = long.MinValue;

    /// <summary>Its place among its siblings; a value out of range is clamped.</summary>
    public int SiblingIndex
    {
        get => Siblings?.IndexOf(this) ?? 0;
        set
        {
            if (Siblings is not { } siblings || !siblings.Remove(this)) return;

            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            Parent?.NotifyChildrenChanged();
        }
    }

    private List<Node>? Siblings => Parent?.children ?? rootScene?.RootList;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetActive(bool active)
    {
        if (ActiveSelf == active || IsDying) return;

        ActiveSelf = active;
        RefreshActivity();
        Parent?.NotifyChildrenChanged();
    }

    /// <summary>Makes it the last child of a parent, or, with none, a top node of its scene.</summary>
    public void SetParent(Node? parent, bool keepWorldPosition = false)
    {
        if (parent == Parent || IsDying) return;
        if (parent is not null && parent.IsWithin(this))
        {
            throw new InvalidOperationException($"{Path} cannot be moved into itself.");
        }

        var (oldParent, position) = (Parent, Position);
        Attach(parent, Scene);
        if (keepWorldPosition) Position = position;

        NotifyParentChanged();
        oldParent?.NotifyChildrenChanged();
        Activate();
    }

    /// <summary>Moves it to the top of the scene that is never unloaded.</summary>
    public void KeepAcrossScenes()
    {
        SetParent(null, keepWorldPosition: true);
        Attach(null, Scenes.Persistent);
    }

    /// <summary>Whether it is the given node or lies below it.</summary>
    public bool IsWithin(Node ancestor) => this == ancestor || Parent?.IsWithin(ancestor) == true;

    /// <summary>The child at a path of names such as "Body/Title", active or not.</summary>
    public Node? Find(string path)
    {
        Node? node = this;
        foreach (var part in path.AsSpan().Split('/'))
        {
            var name = path.AsSpan(part);
            var found = null as Node;
            foreach (var child in node.children)
            {
                if (!name.SequenceEqual(child.Name)) continue;

                found = child;
                break;
            }

            if ((node = found) is null) return null;
        }

        return node;
    }

    /// <summary>The first node of that name at any depth below, active or not.</summary>
    public Node? FindDescendant(string name)
    {
        foreach (var child in children)
        {
            if ((child.Name == name ? child : child.FindDescendant(name)) is { } found) return found;
        }

        return null;
    }

    /// <summary>This node and all below it, parents first.</summary>
    public List<Node> Subtree()
    {
        List<Node> nodes = [];
        Collect(this);
        return nodes;

        void Collect(Node node)
        {
            nodes.Add(node);
            foreach (var child in node.children) Collect(child);
        }
    }

    /// <summary>A copy of it and all below it, with references among them pointing at the copies.</summary>
    public Node Clone(Node? parent = null) => new Cloner().Clone(this, parent);

    public override void DestroyImmediate()
    {
        if (IsDying) return;

        // Marked first, so that no hook can move or revive a part of what is going.
        var doomed = Subtree();
        foreach (var node in doomed) node.IsDying = true;
        RefreshActivity();

        foreach (var node in doomed)
        {
            node.CancelLifetime();
            foreach (var component in node.components) component.Retire();
        }

        foreach (var node in doomed)
        {
            node.IsDestroyed = true;
            foreach (var component in node.components) component.MarkDestroyed();
        }

        var parent = Parent;
        Detach();
        parent?.NotifyChildrenChanged();
    }

    public override string ToString() => Path;

    /// <summary>A node in no scene, whose components do not wake until <see cref="Activate"/>.</summary>
    internal static Node CreateDormant(string name, Node? parent)
    {
        var node = new Node { Name = name, Parent = parent };
        parent?.children.Add(node);
        return node;
    }

    internal void Attach(Node? parent, Scene? scene = null)
    {
        if (parent is { IsDying: true }) throw new InvalidOperationException($"{parent.Path} has been destroyed.");

        Detach();
        Parent = parent;
        rootScene = parent is null ? scene ?? Scenes.Current : null;
        Siblings!.Add(this);
        InvalidateTransform();
    }

    internal void Activate()
    {
        Parent?.NotifyChildrenChanged();
        RefreshActivity();
    }

    /// <summary>Settles the activity of it and all below it, and lists the nodes whose hooks are now due.</summary>
    internal void SettleActivity(List<Node> changed)
    {
        if (ShouldBeActive == ActiveInHierarchy) return;

        ActiveInHierarchy = !ActiveInHierarchy;
        if (ActiveInHierarchy)
        {
            (ShownAt, ShownInFrame) = Time.IsInFrame ? (Time.RealNow, Time.FrameCount) : (double.NegativeInfinity, long.MinValue);
        }
        changed.Add(this);
        foreach (var child in children) child.SettleActivity(changed);
    }

    internal void RefreshComponents()
    {
        foreach (var component in components) component.Refresh();
    }

    private bool ShouldBeActive => ActiveSelf && !IsDying && (Parent?.ActiveInHierarchy ?? rootScene is not null);

    private void RefreshActivity()
    {
        if (ShouldBeActive == ActiveInHierarchy) return;

        // All flags before any hook: a hook sees the whole change made, and may undo it.
        List<Node> changed = [];
        SettleActivity(changed);
        foreach (var node in changed) node.RefreshComponents();
    }

    private void Detach()
    {
        Siblings?.Remove(this);
        (Parent, rootScene) = (null, null);
    }

    private void NotifyParentChanged()
    {
        foreach (var component in components) component.OnParentChanged();
        for (var i = 0; i < children.Count; i++) children[i].NotifyParentChanged();
    }

    private void NotifyChildrenChanged()
    {
        if (IsDying) return;

        foreach (var component in components) component.OnChildrenChanged();
    }
}
