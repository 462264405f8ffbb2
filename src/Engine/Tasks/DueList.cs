namespace Plenk.Engine;

/// <summary>
/// Things that each come due after a span of scaled time, as <see cref="Frames.Delay"/> reckons it, and are then called
/// back, on a later frame than they were put in at the earliest. One wait polls them all while any is left, and they
/// cost nothing as they go: for what is timed many times a second, where a wait for each would cost.
/// </summary>
/// <param name="onDue">Called back with a thing that is due: the seconds until it is due again, or null once done.</param>
/// <param name="cancel">Ends the polling for good: nothing is called back after it.</param>
public sealed class DueList<T>(Func<T, float?> onDue, CancellationToken cancel = default)
{
    private readonly List<Entry> waiting = [];
    private Func<bool>? poll;
    private bool polling;

    public void Add(T item, float seconds)
    {
        waiting.Add(new(item, Frames.DueAfter(seconds), Time.FrameCount));
        if (polling) return;

        polling = true;
        Frames.Until(poll ??= Poll, cancel).Forget();
    }

    /// <summary>Lets every thing go uncalled, handing each to the action first if one is given.</summary>
    public void Clear(Action<T>? each = null)
    {
        if (each is not null)
        {
            foreach (var entry in waiting) each(entry.Item);
        }

        waiting.Clear();
    }

    /// <summary>True, and polled no more, once nothing is left.</summary>
    private bool Poll()
    {
        // Things put in meanwhile go behind those being walked, and wait for the next frame.
        var count = waiting.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var entry = waiting[i];
            if (Time.FrameCount == entry.Frame || Time.Now < entry.Due) waiting[kept++] = entry;
            else if (onDue(entry.Item) is { } again)
            {
                waiting[kept++] = new(entry.Item, Frames.DueAfter(again), Time.FrameCount);
            }
        }

        waiting.RemoveRange(kept, count - kept);
        polling = waiting.Count > 0;
        return !polling;
    }

    private readonly record struct Entry(T Item, double Due, long Frame);
}
