/*
 * Work posted from other threads lands in a concurrent queue, while the list of waits has no lock
 * and belongs to the frame thread, which Add enforces by checking the current context. Resume
 * first runs the posted work, then polls each wait. A wait that ends is a completed task, so its
 * awaiting code runs on from there.
 */
using System.Collections.Concurrent;

namespace Plenk.Engine;

/// <summary>Resumes waiting tasks, and work posted from other threads, once a frame on the frame thread.</summary>
internal sealed class FrameScheduler : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> posted = [];
    private readonly List<Waiter> waits = [];

    public override void Post(SendOrPostCallback d, object? state) => posted.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state) =>
        throw new NotSupportedException("Nothing may block on the frame thread.");

    public override SynchronizationContext CreateCopy() => this;

    public Task Add(Func<bool>? isOver, CancellationToken cancel)
    {
        if (Current != this)
        {
            throw new InvalidOperationException(
                "Frames can be awaited only on the frame thread. In a test, create the engine inside the test method.");
        }

        if (cancel.IsCancellationRequested) return Task.FromCanceled(cancel);

        var wait = new Waiter(isOver, Time.FrameCount, cancel);
        waits.Add(wait);
        return wait.Task;
    }

    public void RunPosted()
    {
        // The count is taken once, so a callback that posts again is served by the next call and
        // cannot keep this loop going.
        for (var left = posted.Count; left > 0 && posted.TryDequeue(out var work); left--)
        {
            try
            {
                work.Callback(work.State);
            }
            catch (Exception failure)
            {
                LogConsole.Error(failure);
            }
        }
    }

    public void Resume()
    {
        RunPosted();

        // Continuations run inside Poll, and the waits that they begin go behind those being walked.
        var count = waits.Count;
        // Survivors move down in order: if the second of three ends and its continuation adds one,
        // kept is 2 and RemoveRange(2, 1) leaves the newcomer third.
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var wait = waits[i];
            if (!wait.Poll()) waits[kept++] = wait;
        }

        waits.RemoveRange(kept, count - kept);
    }

    private sealed class Waiter(Func<bool>? isOver, long firstFrame, CancellationToken cancel) : TaskCompletionSource
    {
        public bool Poll()
        {
            if (cancel.IsCancellationRequested) return TrySetCanceled(cancel);

            try
            {
                // Without a condition the comparison is null == false, which is false, so the wait
                // ends on the first later frame.
                if (Time.FrameCount == firstFrame || isOver?.Invoke() == false) return false;
            }
            catch (Exception failure)
            {
                return TrySetException(failure);
            }

            return TrySetResult();
        }
    }
}
