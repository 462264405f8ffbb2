using System.Reflection;

namespace Vorlane;

/// <summary>
/// The subscriptions of one object's handlers: its public methods named On that take a command. One that returns a
/// task is asynchronous.
/// </summary>
internal sealed class Routes(object owner) : IDisposable
{
    private static readonly Dictionary<Type, Handler[]> HandlersByType = [];

    private readonly List<IDisposable> subscriptions = [];

    /// <summary>Ends the earlier routes first, so that mapping twice doubles nothing.</summary>
    public Routes MapTo(Router router)
    {
        Dispose();
        foreach (var (commandType, isAsync, method) in HandlersOf(owner.GetType()))
        {
            subscriptions.Add(isAsync
                ? router.SubscribeAsync(commandType, command => (Task)method.Invoke(owner, command)!)
                : router.Subscribe(commandType, command => method.Invoke(owner, command)));
        }

        return this;
    }

    public void Dispose()
    {
        foreach (var subscription in subscriptions) subscription.Dispose();
        subscriptions.Clear();
    }

    private static Handler[] HandlersOf(Type type)
    {
        if (HandlersByType.TryGetValue(type, out var handlers)) return handlers;

        return HandlersByType[type] =
        [
            .. from method in type.GetMethods(BindingFlags.Instance | BindingFlags.Public)
               where method.Name == "On" && method.GetParameters().Length == 1
               select new Handler(
                   method.GetParameters()[0].ParameterType,
                   method.ReturnType.IsAssignableTo(typeof(Task)),
                   MethodInvoker.Create(method)),
        ];
    }

    private readonly record struct Handler(Type CommandType, bool IsAsync, MethodInvoker Method);
}
