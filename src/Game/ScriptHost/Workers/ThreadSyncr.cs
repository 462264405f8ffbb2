/*
 * Makes a handler on the other thread callable like a local method, with one channel for each
 * direction. A post checks its thread, takes the worker's single syncing slot, leaves the call in
 * the channel and sleeps until it is answered or the worker ends. The two Process methods are the
 * answering side: they run the handler on the thread that calls them.
 */
using System.Runtime.ExceptionServices;
using Channel = Tovik.SyncChannel<(string, Tovik.ThreadWorker.EventParameter?), Tovik.ThreadWorker.EventParameter?>;
using EventParameter = Tovik.ThreadWorker.EventParameter;

namespace Tovik;

/// <summary>Calls between a worker and the main thread that wait for the other side's handler.</summary>
public sealed class ThreadSyncr
{
    private readonly ThreadWorker worker;
    private readonly Channel toMainThread;
    private readonly Channel toChildThread;

    internal ThreadSyncr(ThreadWorker worker) =>
        (this.worker, toMainThread, toChildThread) = (worker, new(worker), new(worker));

    public EventParameter? PostToMainThread(string eventName, EventParameter? data = null, bool throwOnError = true)
    {
        ThreadWorker.VerifyThread(isMainThread: false);
        return Post(toMainThread, eventName, data, throwOnError);
    }

    public EventParameter? PostToChildThread(string eventName, EventParameter? data = null, bool throwOnError = true)
    {
        ThreadWorker.VerifyThread(isMainThread: true);
        return Post(toChildThread, eventName, data, throwOnError);
    }

    public void ProcessMainThreadMessages()
    {
        // IsPending reads a volatile field without the lock, so an idle cycle does not wait here.
        if (toMainThread.IsPending) Process(toMainThread, worker.MainThreadHandler, nameof(worker.MainThreadHandler));
    }

    public void ProcessChildThreadMessages()
    {
        if (toChildThread.IsPending)
            Process(toChildThread, worker.ChildThreadHandler, nameof(worker.ChildThreadHandler));
    }

    internal static Exception Initializing() => new InvalidOperationException("ThreadWorker is initializing.");

    internal static Exception Busy() => new ThreadStateException("Thread busy!");

    private static EventParameter? Refuse(Exception reason, bool throwOnError)
    {
        if (throwOnError) throw reason;

        Logger.LogWarning(reason.Message);
        return null;
    }

    /// <summary>
    /// A missing handler throws inside the answer, so the error reaches the asker through the
    /// request and not this thread's cycle.
    /// </summary>
    private static void Process(Channel channel, ThreadWorker.Handler? handler, string handlerName) =>
        channel.Answer(call => handler is null
            ? throw new InvalidOperationException(ThreadWorker.Unregistered(handlerName))
            : handler(call.Item1, call.Item2));

    private EventParameter? Post(Channel channel, string eventName, EventParameter? data, bool throwOnError)
    {
        if (!worker.IsInitialized) return Refuse(Initializing(), throwOnError);
        if (!worker.AcquireSyncing()) return Refuse(Busy(), throwOnError);

        // Ask frees the slot in its finally, so it has to follow directly on a successful
        // AcquireSyncing.
        var request = channel.Ask((eventName, data));
        // Keeps the stack trace of the handler's thread. Null may also mean that the worker ended
        // before it answered.
        if (throwOnError && request.Exception is { } failure) ExceptionDispatchInfo.Throw(failure);
        return request.Result;
    }
}
