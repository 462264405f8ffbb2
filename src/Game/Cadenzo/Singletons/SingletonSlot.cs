namespace Vorlane;

/// <summary>Records the one live component of a type, for the singleton base classes.</summary>
internal static class SingletonSlot<T> where T : Component
{
    private static T? instance;

    public static bool IsEmpty => !instance.IsAlive();

    public static T Instance
    {
        get
        {
            if (!instance.IsAlive()) instance = Scenes.FindFirst<T>() ?? new Node(typeof(T).Name).AddComponent<T>();
            return instance;
        }
    }

    /// <summary>For a copy that is waking: it becomes the instance, or, if there is another, its node goes.</summary>
    public static void Claim(Component copy, bool persistent)
    {
        if (IsEmpty) instance = (T)copy;

        if (instance != copy) copy.Node.Destroy();
        else if (persistent) copy.Node.KeepAcrossScenes();
    }
}
