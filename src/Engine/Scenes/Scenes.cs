namespace Plenk.Engine;

/// <summary>Loads one scene at a time by name, and finds objects in it and among those kept across loads.</summary>
public static class Scenes
{
    /// <summary>The scene that new nodes go to.</summary>
    public static Scene Active => State.Active;

    /// <summary>Holds what is kept across scene loads.</summary>
    public static Scene Persistent => State.Persistent;

    /// <summary>The top nodes of both scenes at this moment.</summary>
    public static List<Node> Roots => [.. Active.Roots, .. Persistent.Roots];

    private static LoadedScenes State => Runtime.Current.LoadedScenes;

    /// <summary>Loads a scene in place of the active one, at the end of the frame.</summary>
    public static void Load(string name) => State.Replacement = Assets.Get<SceneFile>(name);

    /// <summary>As <see cref="Load"/>, but on the next frame, for a caller who awaits the outcome.</summary>
    public static async Task Replace(string name)
    {
        var file = Assets.Get<SceneFile>(name);
        await Frames.Next();
        State.Replace(file);
    }

    /// <summary>The first component of a type on an active node.</summary>
    public static T? FindFirst<T>()
        where T : class => FindAll<T>().FirstOrDefault();

    public static IEnumerable<T> FindAll<T>(bool includeInactive = false) => Roots
        .Where(root => includeInactive || root.ActiveInHierarchy)
        .SelectMany(root => root.GetComponentsInChildren<T>(includeInactive));

    /// <summary>The first active node of that name.</summary>
    public static Node? FindNode(string name) =>
        Roots.SelectMany(root => root.Subtree()).FirstOrDefault(node => node.ActiveInHierarchy && node.Name == name);
}
