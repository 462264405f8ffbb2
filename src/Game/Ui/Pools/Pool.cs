namespace Vorlane;

/// <summary>What the pools share: a place where idle copies wait, and returns that happen by themselves after a time.</summary>
public abstract class Pool : Behaviour
{
    [SceneSet] private protected Node pool = null!;

    private protected static Node Create(Template template, Vector3 position, Node parent) =>
        template.Instantiate(parent, copy => copy.Position = position);

    /// <summary>The copy that has waited longest, shown at a position; null when none waits.</summary>
    private protected static Node? Reuse(Queue<Node> idle, Vector3 position, Node parent)
    {
        while (idle.TryDequeue(out var copy))
        {
            if (copy.IsDestroyed) continue;

            copy.SetParent(parent, keepWorldPosition: true);
            copy.Position = position;
            copy.SetActive(true);
            return copy;
        }

        return null;
    }

    private protected void Return(Node copy, Queue<Node> idle)
    {
        copy.SetParent(pool, keepWorldPosition: true);
        idle.Enqueue(copy);
    }

    private protected void ReturnLater(Node copy, Queue<Node> idle, float seconds)
    {
        Wait().Forget();

        async Task Wait()
        {
            await Frames.Delay((int)(seconds * 1000) / 1000f, DestroyToken);
            if (copy.IsDestroyed) return;

            copy.SetActive(false);
            Return(copy, idle);
        }
    }
}
