using System.Collections.Concurrent;

namespace Plenk.LocalBackend;

/// <summary>Lets each address take a few turns within a window of time, so that no one caller can tie up the backend.</summary>
/// <remarks>An address is forgotten once its turns have left the window, so that a stream of callers that each come once
/// does not fill the memory.</remarks>
internal sealed class AddressLimit(TimeProvider clock, int turns, TimeSpan window)
{
    private readonly ConcurrentDictionary<string, Queue<DateTimeOffset>> recent = new();
    private long nextSweepTicks;

    public int Turns => turns;

    /// <summary>For the stand-in sign-in forms, whose passphrases are stretched at some cost.</summary>
    public static AddressLimit SignIns(TimeProvider clock) => new(clock, turns: 10, TimeSpan.FromMinutes(1));

    /// <summary>For new players and new devices: more than a household makes, fewer than fill the database.</summary>
    public static AddressLimit Registrations(TimeProvider clock) => new(clock, turns: 120, TimeSpan.FromHours(1));

    public TimeSpan Window => window;

    /// <summary>How many addresses have turns within the window, or had them at the last sweep.</summary>
    public int Remembered => recent.Count;

    /// <summary>Counts a turn for the address, unless it has had all of its turns within the window.</summary>
    public bool TryTake(string address)
    {
        var now = clock.GetUtcNow();
        SweepIfDue(now);
        while (true)
        {
            var taken = recent.GetOrAdd(address, static _ => new());
            lock (taken)
            {
                // A sweep may have let this queue go after it was looked up; one that is let go is never used again.
                if (!recent.TryGetValue(address, out var held) || held != taken) continue;

                Forget(taken, now);
                if (taken.Count >= turns) return false;

                taken.Enqueue(now);
                return true;
            }
        }
    }

    /// <summary>Once a window, lets go of the addresses that have no turn left within it.</summary>
    private void SweepIfDue(DateTimeOffset now)
    {
        var due = Interlocked.Read(ref nextSweepTicks);
        if (now.UtcTicks < due || Interlocked.CompareExchange(ref nextSweepTicks, (now + window).UtcTicks, due) != due)
            return;

        foreach (var (address, taken) in recent)
        {
            lock (taken)
            {
                Forget(taken, now);
                if (taken.Count == 0) recent.TryRemove(new(address, taken));
            }
        }
    }

    private void Forget(Queue<DateTimeOffset> taken, DateTimeOffset now)
    {
        while (taken.TryPeek(out var at) && at <= now - window) taken.Dequeue();
    }
}
