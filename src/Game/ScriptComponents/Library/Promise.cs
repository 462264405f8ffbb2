/*
 * Promises that scripts or host code settle and that C# can await. A promise is a thin shell: its
 * Awaiter holds the outcome, Resolve and Reject settle that, and the inherited methods register
 * callbacks on it. ConfigureAwait(true) gives a second view of the same outcome, whose awaiter
 * differs only in where callbacks run.
 */
namespace Tovik;

// The executors, which a promise's constructor runs at once.

public delegate void PromiseResolve(Action resolve);

public delegate void PromiseResolve<T>(Action<T> resolve);

public delegate void PromiseExecutor(Action resolve, Action<Exception?> reject);

public delegate void PromiseExecutor<T>(Action<T> resolve, Action<Exception?> reject);

/// <summary>Is settled once, and host code can await it. Callbacks run on the settling thread.</summary>
public sealed class Promise() : PromiseAwaitable(new Awaiter())
{
    /// <summary>
    /// Made on the first ConfigureAwait(true) and then reused, so repeated calls return the same
    /// object even when threads race.
    /// </summary>
    private ConfiguredTaskAwaitable? configured;

    /// <summary>
    /// The awaiter exists before the executor runs, so the executor may resolve at once. What it
    /// throws leaves the constructor and does not reject the promise.
    /// </summary>
    public Promise(PromiseResolve executor)
        : this() => executor(Resolve);

    [HiddenFromScripts]
    public Promise(PromiseExecutor executor)
        : this() => executor(Resolve, Reject);

    /// <summary>
    /// The cast holds because the primary constructor passes an Awaiter to the base.
    /// </summary>
    private Awaiter State => (Awaiter)GetAwaiter();

    public void Resolve() => State.Settle(null);

    /// <summary>Without a reason it fulfils.</summary>
    public void Reject(Exception? e) => State.Settle(e);

    /// <param name="continueOnCapturedContext">Whether callbacks go to the context that registered them.</param>
    public IPromiseAwaitable ConfigureAwait(bool continueOnCapturedContext) =>
        continueOnCapturedContext ? LazyInitializer.EnsureInitialized(ref configured, () => new(State)) : this;

    public sealed class Awaiter : PromiseState, IPromiseAwaiter
    {
        public void GetResult() => ThrowIfRejected();
    }

    public sealed class ConfiguredTaskAwaitable(Awaiter awaiter) : PromiseAwaitable(new ConfiguredTaskAwaiter(awaiter));

    public sealed class ConfiguredTaskAwaiter(Awaiter awaiter) : PostingAwaiter(awaiter), IPromiseAwaiter
    {
        private readonly Awaiter source = awaiter;

        public void GetResult() => source.GetResult();
    }
}

/// <summary>A <see cref="Promise"/> with a result.</summary>
public sealed class Promise<T>() : PromiseAwaitable<T>(new Awaiter())
{
    private ConfiguredTaskAwaitable? configured;

    public Promise(PromiseResolve<T> executor)
        : this() => executor(Resolve);

    public Promise(PromiseExecutor<T> executor)
        : this() => executor(Resolve, Reject);

    private Awaiter State => (Awaiter)GetAwaiter();

    /// <summary>
    /// Hands the assignment to Settle instead of making it here, which leaves to Settle whether and
    /// when the result is written.
    /// </summary>
    public void Resolve(T result) => State.Settle(null, () => State.Result = result);

    /// <summary>
    /// Passes no assignment, so even with a null reason Result is left as it is.
    /// </summary>
    public void Reject(Exception? e) => State.Settle(e);

    public IPromiseAwaitable<T> ConfigureAwait(bool continueOnCapturedContext) =>
        continueOnCapturedContext ? LazyInitializer.EnsureInitialized(ref configured, () => new(State)) : this;

    public sealed class Awaiter : PromiseState, IPromiseAwaiter<T>
    {
        internal T Result { get; set; } = default!;

        public T GetResult()
        {
            // Must come first, or a rejected promise would return the default value as if it were
            // a result.
            ThrowIfRejected();
            return Result;
        }
    }

    public sealed class ConfiguredTaskAwaitable(Awaiter awaiter)
        : PromiseAwaitable<T>(new ConfiguredTaskAwaiter(awaiter));

    public sealed class ConfiguredTaskAwaiter(Awaiter awaiter) : PostingAwaiter(awaiter), IPromiseAwaiter<T>
    {
        /// <summary>
        /// The outcome is read from the original awaiter, so both views agree.
        /// </summary>
        private readonly Awaiter source = awaiter;

        public T GetResult() => source.GetResult();
    }
}
