using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;

namespace Tovik;

/// <summary>How a promise stands.</summary>
/// <remarks>Not the critical-completion interface: <c>await</c> would then take the way that always fails.</remarks>
public interface IPromiseOutcome : INotifyCompletion
{
    /// <summary>Why it was rejected; null while it is pending and once it is fulfilled.</summary>
    Exception? Exception { get; }

    bool IsCompleted { get; }
}

/// <summary>What <c>await</c> needs of a promise. The result is not waited for.</summary>
public interface IPromiseAwaiter : IPromiseOutcome
{
    void GetResult();
}

/// <inheritdoc cref="IPromiseAwaiter"/>
public interface IPromiseAwaiter<out T> : IPromiseOutcome
{
    T GetResult();
}

/// <summary>A promise's outcome and the continuations that wait for it; safe on any thread.</summary>
public abstract class PromiseState : IPromiseOutcome
{
    private readonly List<Action> continuations = [];
    private volatile bool completed;

    public Exception? Exception { get; private set; }

    public bool IsCompleted => completed;

    public void OnCompleted(Action continuation)
    {
        lock (continuations)
        {
            if (!completed)
            {
                continuations.Add(continuation);
                return;
            }
        }

        continuation();
    }

    // Refused on purpose: a promise is awaited only through OnCompleted, as IPromiseOutcome does not offer this way
    // that skips the execution context, and so await never takes it.
    public void UnsafeOnCompleted(Action continuation) => throw new NotImplementedException();

    internal void Settle(Exception? reason, Action? recordResult = null)
    {
        Action[] due;
        lock (continuations)
        {
            if (completed) throw new InvalidOperationException("the promise is completed");

            recordResult?.Invoke();
            Exception = reason;
            completed = true;
            due = [.. continuations];
            continuations.Clear();
        }

        foreach (var continuation in due)
        {
            try
            {
                continuation();
            }
            catch (Exception failure)
            {
                LogConsole.Error(failure);
            }
        }
    }

    private protected void ThrowIfRejected()
    {
        if (Exception is { } reason) ExceptionDispatchInfo.Throw(reason);
    }
}

/// <summary>A view of a promise whose continuations are posted to the context that registered them.</summary>
public abstract class PostingAwaiter(PromiseState state) : IPromiseOutcome
{
    public Exception? Exception => state.Exception;

    public bool IsCompleted => state.IsCompleted;

    public void OnCompleted(Action continuation)
    {
        if (IsCompleted)
        {
            continuation();
            return;
        }

        var context = SynchronizationContext.Current ?? throw new InvalidProgramException();
        state.OnCompleted(() => context.Post(static posted => (posted as Action)?.Invoke(), continuation));
    }

    public void UnsafeOnCompleted(Action continuation) => state.UnsafeOnCompleted(continuation);
}
