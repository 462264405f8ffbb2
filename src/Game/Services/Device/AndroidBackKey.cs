namespace Vorlane;

/// <summary>Gives the back key, which is Escape, to the listeners of the top layer.</summary>
public static class AndroidBackKey
{
    /// <summary>The number of the top layer; 0 when there is none.</summary>
    public static int layerCount
    {
        get => State.Top;
        set => State.Top = value;
    }

    private static Layers State => Runtime.Current.System<Layers>();

    /// <summary>Listens on a new top layer until the node is destroyed or the callback fails.</summary>
    public static Task OnBack(Action callback, Node gameObject) => Listen(callback, gameObject, ownsLayer: true);

    /// <summary>Listens on the present top layer, which the caller adds and removes itself.</summary>
    public static Task OnBackManual(Action callback, Node gameObject) => Listen(callback, gameObject, ownsLayer: false);

    public static void IncreaseLayer() => layerCount++;

    public static void DecreaseLayer() => layerCount--;

    private static async Task Listen(Action callback, Node owner, bool ownsLayer)
    {
        var (layers, destroyed) = (State, owner.DestroyToken);
        var listener = layers.Add(ownsLayer);

        // The wait notices a destruction only in the next frame, when the layer below must already answer.
        using var removal = destroyed.Register(() => layers.Remove(listener));
        try
        {
            while (true)
            {
                await Frames.Until(static () => Input.WasPressed(Key.Escape), destroyed);
                if (listener.Layer == layers.Top) callback();
            }
        }
        finally
        {
            layers.Remove(listener);
        }
    }

    private sealed class Listener(int layer, bool ownsLayer)
    {
        public int Layer { get; set; } = layer;

        public bool OwnsLayer => ownsLayer;
    }

    private sealed class Layers : EngineSystem
    {
        private readonly List<Listener> listeners = [];

        public int Top { get; set; }

        public Listener Add(bool ownsLayer)
        {
            listeners.Add(new Listener(ownsLayer ? ++Top : Top, ownsLayer));
            return listeners[^1];
        }

        /// <summary>The layers above a removed one move down, so that the newest is still the top.</summary>
        public void Remove(Listener gone)
        {
            if (!listeners.Remove(gone) || !gone.OwnsLayer) return;

            Top--;
            foreach (var listener in listeners.Where(listener => listener.Layer > gone.Layer)) listener.Layer--;
        }
    }
}
