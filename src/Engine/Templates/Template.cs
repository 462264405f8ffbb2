namespace Plenk.Engine;

/// <summary>An object template: a tree of nodes of which any number of instances can be made.</summary>
[AssetKind("templates", ".yaml")]
public sealed class Template(AssetFile file) : NodeTreeAsset(file)
{
    /// <summary>Makes an instance as a last child, or at the top of the scene. It wakes inside this call.</summary>
    /// <param name="prepare">Runs when the instance is complete and in place, but before it wakes.</param>
    public Node Instantiate(Node? parent = null, Action<Node>? prepare = null)
    {
        var root = Build(parent?.Layer)[0];
        root.Attach(parent);
        prepare?.Invoke(root);
        root.Activate();
        return root;
    }

    /// <summary>Makes an instance and gives a component of its root.</summary>
    public T Instantiate<T>(Node? parent = null)
        where T : class =>
        Instantiate(parent).GetComponent<T>() ?? throw Source.Error($"The root has no {typeof(T).Name}.");
}

/// <summary>A scene's file. Its "children" are the scene's top nodes.</summary>
[AssetKind("scenes", ".yaml")]
public sealed class SceneFile(AssetFile file) : NodeTreeAsset(file)
{
    internal Node[] BuildRoots() => [.. Build(null)[0].Children];
}
