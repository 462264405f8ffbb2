namespace Plenk.Engine;

/// <summary>A set of node trees that is loaded and unloaded together.</summary>
public sealed class Scene
{
    internal Scene(string name) => Name = name;

    public string Name { get; }

    public bool IsLoaded { get; private set; } = true;

    public IReadOnlyList<Node> Roots => RootList;

    internal List<Node> RootList { get; } = [];

    public override string ToString() => Name;

    internal void DestroyAll()
    {
        // Destroy hooks may create nodes here, or move some out.
        while (RootList.Find(root => !root.IsDying) is { } root) root.DestroyImmediate();
        IsLoaded = false;
    }
}
