using System.Runtime.CompilerServices;

namespace Plenk.Engine;

/// <summary>Where and under which cancellation a command was published. The router only passes it on.</summary>
public readonly record struct PublishContext(
    CancellationToken Cancellation, string CallerMember, string CallerFile, int CallerLine);

/// <summary>Runs around every publish.</summary>
public interface ICommandInterceptor
{
    /// <param name="next">Runs the later interceptors and then the handlers.</param>
    Task InvokeAsync(object command, PublishContext context, Func<Task> next);
}

/// <summary>Hands each published command to the handlers of exactly its type.</summary>
public sealed class Router
{
    // The arrays are replaced, never changed, so handlers may subscribe, unsubscribe and publish.
    private readonly Dictionary<Type, Subscription[]> routes = [];
    private ICommandInterceptor[] interceptors = [];

    public static Router Global { get; } = new();

    /// <summary>The first one added is the outermost.</summary>
    public void AddInterceptor(ICommandInterceptor interceptor) => interceptors = [.. interceptors, interceptor];

    /// <summary>The handler runs inside the publish. If it throws, no further handler is called.</summary>
    public IDisposable Subscribe<T>(Action<T> handler) => Subscribe(typeof(T), command => handler((T)command));

    public IDisposable Subscribe(Type commandType, Action<object> handler) => Add(commandType, handler);

    /// <summary>The handler starts after the synchronous ones, and the publish waits for it.</summary>
    public IDisposable SubscribeAsync<T>(Func<T, Task> handler) =>
        SubscribeAsync(typeof(T), command => handler((T)command));

    public IDisposable SubscribeAsync(Type commandType, Func<object, Task> handler) => Add(commandType, handler);

    /// <summary>
    /// Ends when every handler has. It fails with a synchronous handler's exception as it is, or with one
    /// <see cref="AggregateException"/> that holds those of the asynchronous handlers.
    /// </summary>
    public Task Publish(
        object command,
        CancellationToken cancel = default,
        [CallerMemberName] string member = "",
        [CallerFilePath] string file = "",
        [CallerLineNumber] int line = 0) => Run(0, command, new PublishContext(cancel, member, file, line));

    private async Task Run(int stage, object command, PublishContext context)
    {
        if (stage < interceptors.Length)
        {
            await interceptors[stage].InvokeAsync(command, context, () => Run(stage + 1, command, context));
            return;
        }

        if (!routes.TryGetValue(command.GetType(), out var subscriptions)) return;

        foreach (var subscription in subscriptions) (subscription.Handler as Action<object>)?.Invoke(command);

        List<Task<Exception?>>? running = null;
        foreach (var subscription in subscriptions)
        {
            if (subscription.Handler is Func<object, Task> handler) (running ??= []).Add(Attempt(handler, command));
        }

        if (running is null) return;

        List<Exception> failures = [];
        foreach (var attempt in running)
        {
            if (await attempt is { } failure) failures.Add(failure);
        }

        if (failures.Count > 0) throw new AggregateException(failures);
    }

    private static async Task<Exception?> Attempt(Func<object, Task> handler, object command)
    {
        try
        {
            await handler(command);
            return null;
        }
        catch (Exception failure)
        {
            return failure;
        }
    }

    private Subscription Add(Type commandType, Delegate handler)
    {
        var subscription = new Subscription(this, commandType) { Handler = handler };
        routes[commandType] = [.. routes.GetValueOrDefault(commandType, []), subscription];
        return subscription;
    }

    private sealed class Subscription(Router router, Type commandType) : IDisposable
    {
        public Delegate? Handler { get; set; }

        public void Dispose()
        {
            Handler = null;
            router.routes[commandType] = Array.FindAll(router.routes[commandType], other => other != this);
        }
    }
}
