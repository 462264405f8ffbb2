namespace Tovik;

/// <summary>Gives a class one instance, made on request and replaced once released.</summary>
public abstract class Singleton<T> : Releasable
    where T : Singleton<T>, new()
{
    /// <summary>The live instance, if there is one.</summary>
    public static T? Instance { get => field is { IsDestroyed: false } ? field : field = null; private set; }

    public static T GetInstance()
    {
        if (Instance is { } live) return live;

        var made = Instance = new T();
        made.Init();
        return made;
    }

    public static void ReleaseInstance()
    {
        Instance?.Release();
        Instance = null;
    }
}

/// <summary>Gives a behaviour one instance, found in the scenes or made on a lasting node.</summary>
public abstract class SingletonBehaviour<T> : ReleasableBehaviour
    where T : SingletonBehaviour<T>, new()
{
    /// <summary>The live instance, if there is one.</summary>
    public static T? Instance { get => field is { IsDestroyed: false } ? field : field = null; protected set; }

    public static T GetInstance()
    {
        if (Instance is { } live) return live;

        var found = Instance = Scenes.FindAll<T>().FirstOrDefault(candidate => !candidate.IsDestroyed) ?? Create();
        found.Init();
        return found;
    }

    public static void ReleaseInstance()
    {
        if (Instance is not { } live) return;

        live.Node.DestroyImmediate();
        live.Release();
        Instance = null;
    }

    private static T Create()
    {
        var node = new Node(typeof(T).Name);
        node.KeepAcrossScenes();
        return node.AddComponent<T>();
    }
}
