namespace Tovik;

/// <summary>Work that the main thread does for a worker in each of its cycles.</summary>
public interface ISyncProcess
{
    void Process();
}

/// <summary>One direction of a blocking call: the asker leaves a request for the other side's cycle.</summary>
internal sealed class SyncChannel<TQuestion, TAnswer>(ThreadWorker worker)
{
    private readonly RWLocker locker = new(ThreadWorker.THREAD_LOCK_TIMEOUT);
    private volatile Request? request;

    public bool IsPending => request is { Completed: false };

    /// <summary>Waits while the worker lives. The caller has taken the worker's slot, which this frees.</summary>
    public Request Ask(TQuestion question)
    {
        var asked = new Request(question);
        try
        {
            locker.Write(() => request = asked);
            while (!locker.Read(() => asked.Completed) && worker.IsAlive) Thread.Sleep(ThreadWorker.THREAD_SLEEP);
            return asked;
        }
        finally
        {
            worker.ReleaseSyncing();
        }
    }

    /// <summary>Answers the pending request and gives it back; null when there was none.</summary>
    public Request? Answer(Func<TQuestion, TAnswer> answer) => locker.Write(() =>
    {
        if (request is not { Completed: false } pending) return null;

        pending.Completed = true; // first, since the answering code may come here again
        try
        {
            pending.Result = answer(pending.Question);
        }
        catch (Exception failure)
        {
            pending.Exception = failure;
        }

        return pending;
    });

    internal sealed class Request(TQuestion question)
    {
        public TQuestion Question => question;

        public bool Completed { get; set; }

        public TAnswer? Result { get; set; }

        public Exception? Exception { get; set; }
    }
}
