namespace Vorlane;

/// <summary>Gives the back key, which is Escape, to the topmost of the screens that listen for it.</summary>
public static class AndroidBackKey
{
    /// <summary>The number of the top layer; 0 when there is none.</summary>
    public static int layerCount { get => State.Count; set => State.Count = value; }

    private static Layers State => Runtime.Current.System<Layers>();

    public static void IncreaseLayer() => layerCount++;

    public static void DecreaseLayer() => layerCount--;

    /// <summary>Listens on a new top layer until the node is destroyed or the callback fails.</summary>
    public static async Task OnBack(Action callback, Node gameObject)
    {
        var state = State;
        var listener = new Listener { Layer = ++state.Count };
        try
        {
            await Listen(listener, callback, gameObject);
        }
        finally
        {
            // Those above move down, or the top layer would be one that nobody listens on.
            state.Count--;
            foreach (var other in state.Listeners.Where(other => other.Layer > listener.Layer)) other.Layer--;
        }
    }

    /// <summary>Listens on the present top layer, which the caller raises and lowers.</summary>
    public static Task OnBackManual(Action callback, Node gameObject) =>
        Listen(new() { Layer = layerCount }, callback, gameObject);

    private static async Task Listen(Listener listener, Action callback, Node owner)
    {
        var state = State;
        state.Listeners.Add(listener);
        try
        {
            while (true)
            {
                await Frames.Until(IsCalled, owner.DestroyToken);
                callback();
            }
        }
        finally
        {
            state.Listeners.Remove(listener);
        }

        bool IsCalled() => listener.Layer == state.Count && Input.WasPressed(Key.Escape);
    }

    private sealed class Listener
    {
        public int Layer { get; set; }
    }

    private sealed class Layers : EngineSystem
    {
        public int Count { get; set; }

        public List<Listener> Listeners { get; } = [];
    }
}
