namespace Vorlane;

/// <summary>What the pools share: a place where idle copies wait, and timed returns.</summary>
public abstract class Pool : Behaviour
{
    [SceneSet] private protected Node pool = null!;

    /// <summary>The copies that are out, each until it comes back.</summary>
    private DueList<Away>? away;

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

    private protected static Node? TakeOldest(Queue<Node> idle)
    {
        while (idle.TryDequeue(out var copy))
        {
            if (!copy.IsDestroyed) return copy;
        }

        return null;
    }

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

    /// <summary>Puts a copy that has come back, and has been hidden, among the idle ones.</summary>
    private protected abstract void Return(Node copy, string? effect, ParticleSystem? particles);

    /// <summary>
    /// Hides the copy and returns it after so many seconds of scaled time (to the millisecond), on a later frame at the
    /// earliest, unless it has been destroyed meanwhile; nothing returns once the pool is gone. The pool keeps the time
    /// itself, with one wait for all its copies: effects go out many times a second.
    /// </summary>
    private protected void ReturnLater(Node copy, float seconds, string? effect = null, ParticleSystem? particles = null)
    {
        away ??= new(ComeBack, DestroyToken);
        away.Add(new Away(copy, effect, particles), (int)(seconds * 1000) / 1000f);
    }

    private float? ComeBack(Away entry)
    {
        if (entry.Copy.IsDestroyed) return null;

        entry.Copy.SetActive(false);
        Return(entry.Copy, entry.Effect, entry.Particles);
        return null;
    }

    private readonly record struct Away(Node Copy, string? Effect, ParticleSystem? Particles);
}
