namespace Vorlane;

/// <summary>What the pools share: a place where idle copies wait, and timed returns.</summary>
public abstract class Pool : Behaviour
{
    [SceneSet] private protected Node pool = null!;

    private protected static Node Create(Template template, Vector3 position, Node parent) =>
        template.Instantiate(parent, copy => (copy.Position, copy.LocalEulerAngles) = (position, Vector3.Zero));

    /// <summary>The entry that has waited longest, passing over destroyed copies; the default if none waits.</summary>
    private protected static T? TakeOldest<T>(Queue<T> idle, Func<T, Node> copyOf)
    {
        while (idle.TryDequeue(out var entry))
        {
            if (!copyOf(entry).IsDestroyed) return entry;
        }

        return default;
    }

    private protected static Node? TakeOldest(Queue<Node> idle) => TakeOldest(idle, copy => copy);

    private protected static Node Show(Node copy, Vector3 position, Node parent)
    {
        copy.SetParent(parent, keepWorldPosition: true);
        copy.Position = position;
        copy.SetActive(true);
        return copy;
    }

    private protected Node Shelve(Node copy)
    {
        copy.SetParent(pool, keepWorldPosition: true);
        return copy;
    }

    private protected void ReturnLater(Node copy, float seconds, Action<Node> despawn)
    {
        Wait().Forget();

        async Task Wait()
        {
            await Frames.Delay((int)(seconds * 1000) / 1000f, DestroyToken);
            if (copy.IsDestroyed) return;

            copy.SetActive(false);
            despawn(copy);
        }
    }
}
