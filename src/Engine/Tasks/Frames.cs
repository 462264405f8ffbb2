namespace Plenk.Engine;

/// <summary>
/// Waits measured in frames and game time. Each ends on a later frame than it began, just before the behaviours'
/// update; that is also when it notices a cancellation.
/// </summary>
public static class Frames
{
    // Sums of frame lengths fall a hair short of the round delays that they are meant to reach.
    private const double Tolerance = 1e-6;

    public static Task Next(CancellationToken cancel = default) => Runtime.Current.Scheduler.Add(null, cancel);

    /// <summary>
    /// The scaled time at which a span that begins now has passed, as <see cref="Delay"/> reckons it: for what keeps
    /// its own time, and so awaits nothing.
    /// </summary>
    public static double DueAfter(float seconds) => Time.Now + seconds - Tolerance;

    /// <summary>Waits for a span of scaled time, which stands still while the time scale is 0.</summary>
    public static Task Delay(float seconds, CancellationToken cancel = default)
    {
        var due = DueAfter(seconds);
        return Until(() => Time.Now >= due, cancel);
    }

    public static Task DelayUnscaled(float seconds, CancellationToken cancel = default)
    {
        var due = Time.UnscaledNow + seconds - Tolerance;
        return Until(() => Time.UnscaledNow >= due, cancel);
    }

    /// <summary>Tests the condition once a frame, from the next frame on.</summary>
    public static Task Until(Func<bool> condition, CancellationToken cancel = default) =>
        Runtime.Current.Scheduler.Add(condition, cancel);

    /// <summary>Like <see cref="Until"/>, but gives up with false after a span of unscaled time.</summary>
    public static async Task<bool> UntilOrTimeout(
        Func<bool> condition, float seconds, CancellationToken cancel = default)
    {
        var due = Time.UnscaledNow + seconds - Tolerance;
        var holds = false;
        await Until(() => (holds = condition()) || Time.UnscaledNow >= due, cancel);
        return holds;
    }

    /// <summary>Ends when all have ended, or as soon as one fails or is cancelled; the others then run on.</summary>
    public static Task WhenAll(params IEnumerable<Task> tasks)
    {
        var all = new TaskCompletionSource();
        var running = 1;
        foreach (var task in tasks)
        {
            running++;
            Watch(task).Forget();
        }

        CountOff();
        return all.Task;

        void CountOff()
        {
            if (--running == 0) all.TrySetResult();
        }

        async Task Watch(Task task)
        {
            try
            {
                await task;
                CountOff();
            }
            catch (Exception) when (!all.Task.IsCompleted) // a later failure is left to be logged
            {
                all.SetFromTask(task);
            }
        }
    }

    /// <summary>As the form without results; they come in the order of the tasks.</summary>
    public static async Task<T[]> WhenAll<T>(params IEnumerable<Task<T>> tasks)
    {
        var started = tasks.ToArray();
        await WhenAll(started.Cast<Task>());
        return Array.ConvertAll(started, task => task.Result);
    }
}
