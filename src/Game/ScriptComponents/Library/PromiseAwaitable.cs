/*
 * The callback side of promises. Then, Catch and Finally all register through Finally on the one
 * awaiter, each with its own test of the outcome. As they return the same object, a chain hangs
 * every callback on the original promise: in Then(a).Catch(b), b gets the promise's reason, not an
 * error thrown by a.
 */
namespace Tovik;

/// <summary>Takes callbacks for a promise's end. Each operation returns the same object, not a new promise.</summary>
public interface IPromiseAwaitable
{
    /// <summary>
    /// The C# await keyword finds the awaiter by this method name.
    /// </summary>
    IPromiseAwaiter GetAwaiter();

    IPromiseAwaitable Then(Action? onfulfilled);

    IPromiseAwaitable Catch(Action<Exception>? onrejected);

    IPromiseAwaitable Finally(Action? onfinally);
}

/// <inheritdoc cref="IPromiseAwaitable"/>
public interface IPromiseAwaitable<T>
{
    IPromiseAwaiter<T> GetAwaiter();

    IPromiseAwaitable<T> Then(Action<T>? onfulfilled);

    IPromiseAwaitable<T> Catch(Action<Exception>? onrejected);

    IPromiseAwaitable<T> Finally(Action? onfinally);
}

/// <summary>Registers callbacks on an awaiter, which decides where they run.</summary>
public abstract class PromiseCallbacks<TAwaiter, TSelf>(TAwaiter awaiter)
    where TAwaiter : IPromiseOutcome
{
    public TAwaiter GetAwaiter() => awaiter;

    public TSelf Catch(Action<Exception>? onrejected) => Finally(onrejected is null ? null : () =>
    {
        // Tested when the callback runs, since the outcome may still be open at registration.
        if (awaiter.Exception is { } reason) onrejected(reason);
    });

    public TSelf Finally(Action? onfinally)
    {
        // A null callback registers nothing, yet the chain continues.
        if (onfinally is not null) awaiter.OnCompleted(onfinally);
        // A subclass must itself implement TSelf, or this cast throws.
        return (TSelf)(object)this;
    }

    private protected TSelf WhenFulfilled(Action? callback) => Finally(callback is null ? null : () =>
    {
        if (awaiter.Exception is null) callback();
    });
}

/// <inheritdoc cref="IPromiseAwaitable"/>
public abstract class PromiseAwaitable(IPromiseAwaiter awaiter)
    : PromiseCallbacks<IPromiseAwaiter, IPromiseAwaitable>(awaiter), IPromiseAwaitable
{
    public IPromiseAwaitable Then(Action? onfulfilled) => WhenFulfilled(onfulfilled);
}

/// <inheritdoc cref="IPromiseAwaitable"/>
public abstract class PromiseAwaitable<T>(IPromiseAwaiter<T> awaiter)
    : PromiseCallbacks<IPromiseAwaiter<T>, IPromiseAwaitable<T>>(awaiter), IPromiseAwaitable<T>
{
    /// <summary>
    /// GetResult runs only after WhenFulfilled has found no exception.
    /// </summary>
    public IPromiseAwaitable<T> Then(Action<T>? onfulfilled) =>
        WhenFulfilled(onfulfilled is null ? null : () => onfulfilled(GetAwaiter().GetResult()));
}
