/*
 * Carries events between the worker and the main thread without making the sender wait. A post
 * checks its thread and queues the event; the receiving side's cycle takes a small batch, runs its
 * handler and, if a result name was given, posts the answer back as a new event. Script chunks go
 * only towards the worker and bring no answer.
 */
using System.Collections.Concurrent;

namespace Tovik;

public sealed partial class ThreadWorker
{
    /// <summary>The most entries of one queue that a cycle handles.</summary>
    public const int PROCESS_EVENT_COUNT = 5;

    private readonly ConcurrentQueue<Event> mainThreadMessages = new();
    private readonly ConcurrentQueue<Event> childThreadMessages = new();
    private readonly ConcurrentQueue<(string Chunk, string Name)> childThreadEval = new();

    /// <summary>Answers the events of one side.</summary>
    public delegate EventParameter? Handler(string eventName, EventParameter? data);

    /// <summary>
    /// Serves both the queued events and the blocking calls of ThreadSyncr; Dispose sets it to
    /// null.
    /// </summary>
    public Handler? MainThreadHandler { get; set; }

    public Handler? ChildThreadHandler { get; set; }

    /// <param name="resultEventName">The name under which the handler's answer comes back, if it is wanted.</param>
    public void PostToMainThread(string eventName, EventParameter? data = null, string? resultEventName = null)
    {
        VerifyThread(isMainThread: false);
        Trace($"{ThreadId}->Main", "Enqueue", eventName);
        mainThreadMessages.Enqueue(new Event(eventName, resultEventName, data));
    }

    /// <inheritdoc cref="PostToMainThread"/>
    public void PostToChildThread(string eventName, EventParameter? data = null, string? resultEventName = null)
    {
        VerifyThread(isMainThread: true);
        Trace($"Main->{ThreadId}", "Enqueue", eventName);
        childThreadMessages.Enqueue(new Event(eventName, resultEventName, data));
    }

    public void PostEvalToChildThread(string? chunk, string? chunkName = null)
    {
        // Unlike the event posts this checks no thread. A null or empty chunk is dropped without a
        // log line.
        if (!string.IsNullOrEmpty(chunk)) childThreadEval.Enqueue((chunk, chunkName ?? "chunk"));
    }

    internal static string Unregistered(string handlerName) => $"{nameof(ThreadWorker)}.{handlerName} unregister.";

    private static void Trace(string route, string step, string eventName) =>
        Logger.Info($"Tovik.{nameof(ThreadWorker)}({route}) {step}: {eventName}");

    /// <summary>
    /// Fixes the batch before its entries are handled, so a long queue cannot hold up a cycle: 12
    /// entries go as 5, 5 and 2 over three cycles, and what is added meanwhile waits its turn.
    /// </summary>
    private static List<T> TakeBatch<T>(ConcurrentQueue<T> queue)
    {
        List<T> batch = [];
        while (batch.Count < PROCESS_EVENT_COUNT && queue.TryDequeue(out var entry)) batch.Add(entry);
        return batch;
    }

    private void ResolveMainThreadMessages()
    {
        if (mainThreadMessages.IsEmpty) return;

        Resolve(mainThreadMessages, MainThreadHandler, nameof(MainThreadHandler), $"Main<-{ThreadId}",
            PostToChildThread);
    }

    private void ResolveChildThreadMessages()
    {
        if (childThreadMessages.IsEmpty) return;

        Resolve(childThreadMessages, ChildThreadHandler, nameof(ChildThreadHandler), $"{ThreadId}<-Main",
            PostToMainThread);
    }

    private void Resolve(
        ConcurrentQueue<Event> queue, Handler? handler, string handlerName, string route,
        Action<string, EventParameter?, string?> reply)
    {
        // Taken before the handler is looked at, so without one the batch is dropped, with a
        // single error for up to five events.
        var batch = TakeBatch(queue);
        if (handler is null)
        {
            // Dispose clears the handlers itself, so a missing one is then expected.
            if (!Disposed) Logger.LogError(Unregistered(handlerName));
            return;
        }

        foreach (var (eventName, resultEventName, data) in batch)
        {
            Trace(route, "Resolve", eventName);
            EventParameter? result;
            try
            {
                result = handler(eventName, data);
            }
            catch (Exception failure)
            {
                // One failing event does not stop the batch; its sender gets the exception as the
                // answer, if it asked for one.
                Logger.LogError(failure.Message);
                result = EventParameter.Error(failure);
            }

            // The answer is posted with no result name of its own, otherwise the two sides would
            // go on answering each other.
            if (!string.IsNullOrEmpty(resultEventName)) reply(resultEventName, result, null);
        }
    }

    private void EvaluateChunks(ScriptEnvironment own)
    {
        if (childThreadEval.IsEmpty) return;

        foreach (var (chunk, name) in TakeBatch(childThreadEval))
        {
            // A script error is logged here and the next chunk runs, even with stopOnError. Other
            // exceptions leave for Attempt, where that option decides.
            try
            {
                own.Eval(chunk, name);
            }
            catch (ScriptException failure)
            {
                Logger.LogError(failure.Message);
            }
        }
    }

    /// <summary>What crosses between the threads. Both see the same object: it is not copied.</summary>
    public sealed class EventParameter(ScriptBuffer? data = null)
    {
        /// <summary>
        /// Made by the first AddReference, so the keys are null, not empty, when nothing was added.
        /// Adding an id twice throws.
        /// </summary>
        private Dictionary<uint, object?>? references;

        public ScriptBuffer? Data { get; set; } = data;

        public Exception? Exception { get; set; }

        public bool IsError => Exception is not null;

        public static EventParameter Error(Exception e) => new() { Exception = e };

        /// <summary>Passes a host object beside the bytes.</summary>
        public void AddReference(uint objId, object? obj) => (references ??= []).Add(objId, obj);

        public uint[]? GetReferenceKeys() => references?.Keys.ToArray();

        /// <summary>
        /// Null stands alike for an unknown id and for a stored null; GetReferenceKeys tells them
        /// apart.
        /// </summary>
        public object? GetReferenceValue(uint objId) => references?.GetValueOrDefault(objId);
    }

    private sealed record Event(string EventName, string? ResultEventName, EventParameter? Data);
}
