using System.Collections.Concurrent;

namespace Plenk.LocalBackend;

/// <summary>Lets each address take a few turns within a window of time, so that no one caller can tie up the backend.</summary>
internal sealed class AddressLimit(TimeProvider clock)
{
    public const int Turns = 10;

    public static readonly TimeSpan Window = TimeSpan.FromMinutes(1);

    private readonly ConcurrentDictionary<string, Queue<DateTimeOffset>> recent = new();

    /// <summary>Counts a turn for the address, unless it has had all of its turns within the window.</summary>
    public bool TryTake(string address)
    {
        var now = clock.GetUtcNow();
        var turns = recent.GetOrAdd(address, static _ => new());
        lock (turns)
        {
            while (turns.TryPeek(out var taken) && taken <= now - Window) turns.Dequeue();
            if (turns.Count >= Turns) return false;

            turns.Enqueue(now);
            return true;
        }
    }
}
