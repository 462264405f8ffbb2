namespace Plenk.Engine;

/// <summary>Loads and unloads scenes by name, and finds objects in those that are loaded.</summary>
public static class Scenes
{
    /// <summary>The scene that new nodes go to, unless another is waking.</summary>
    public static Scene Active
    {
        get => State.Active;
        set => State.Active = value.IsLoaded ? value : throw new ArgumentException($"Scene {value} is not loaded.");
    }

    /// <summary>Holds what is kept across scene loads.</summary>
    public static Scene Persistent => State.Persistent;

    /// <summary>In the order of loading, without the persistent scene.</summary>
    public static IReadOnlyList<Scene> Loaded => State.Loaded;

    /// <summary>The top nodes of all scenes at this moment.</summary>
    public static List<Node> Roots => [.. Loaded.Append(Persistent).SelectMany(scene => scene.Roots)];

    internal static Scene Current => State.Waking ?? Active;

    private static SceneSet State => Runtime.Current.SceneSet;

    /// <summary>
    /// Loads a scene beside the others, on the next frame. Its objects have woken when the task ends.
    /// </summary>
    public static async Task<Scene> LoadAdditive(string name)
    {
        var file = Assets.Get<SceneFile>(name);
        await Frames.Next();
        return State.Open(file.Key, file.BuildRoots());
    }

    /// <summary>Destroys a scene's objects, on the next frame.</summary>
    public static async Task Unload(Scene scene)
    {
        await Frames.Next();
        State.Close(scene);
    }

    /// <summary>Loads a scene in place of all others, at the end of the frame.</summary>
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
