/*
 * Keeps lists of handlers by event name and calls them when the event is emitted. Every On and
 * Once overload ends in Add, which wraps the delegate in a Handler with its remaining number of
 * calls; every Emit overload ends in Walk, which offers the arguments and their declared types to
 * the handlers in order of registration. Each Handler picks the arguments it can take, or skips
 * the emission, and those that are used up are purged after the walk.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Tovik;

/// <summary>Named events. A handler gets the first run of an emission's arguments that fits its parameters.</summary>
/// <remarks>Scripts only register and remove handlers, and theirs take no arguments.</remarks>
public sealed class EventEmitter
{
    /// <summary>
    /// Below zero, so the count is neither reduced nor equal to 0, and the handler never completes.
    /// </summary>
    private const int NoLimit = -1;

    /// <summary>
    /// Created by the first registration; until then, emitting and removing do nothing.
    /// </summary>
    private Dictionary<string, List<Handler>>? events;

    /// <summary>A handler that takes all the arguments, whatever they are.</summary>
    public delegate void DynamicHandler(object?[] args);

    public void On(string eventName, Action? handler) => Add(eventName, handler, NoLimit);

    [HiddenFromScripts]
    public void On(string eventName, DynamicHandler? handler) => Add(eventName, handler, NoLimit);

    [HiddenFromScripts]
    public void On<T1>(string eventName, Action<T1>? handler) => Add(eventName, handler, NoLimit);

    [HiddenFromScripts]
    public void On<T1, T2>(string eventName, Action<T1, T2>? handler) => Add(eventName, handler, NoLimit);

    [HiddenFromScripts]
    public void On<T1, T2, T3>(string eventName, Action<T1, T2, T3>? handler) => Add(eventName, handler, NoLimit);

    [HiddenFromScripts]
    public void On<T1, T2, T3, T4>(string eventName, Action<T1, T2, T3, T4>? handler) =>
        Add(eventName, handler, NoLimit);

    public void Once(string eventName, Action? handler) => Add(eventName, handler, 1);

    [HiddenFromScripts]
    public void Once(string eventName, DynamicHandler? handler) => Add(eventName, handler, 1);

    [HiddenFromScripts]
    public void Once<T1>(string eventName, Action<T1>? handler) => Add(eventName, handler, 1);

    [HiddenFromScripts]
    public void Once<T1, T2>(string eventName, Action<T1, T2>? handler) => Add(eventName, handler, 1);

    [HiddenFromScripts]
    public void Once<T1, T2, T3>(string eventName, Action<T1, T2, T3>? handler) => Add(eventName, handler, 1);

    [HiddenFromScripts]
    public void Once<T1, T2, T3, T4>(string eventName, Action<T1, T2, T3, T4>? handler) => Add(eventName, handler, 1);

    /// <summary>
    /// Names the type argument so that the call goes to the generic overload and not back to this
    /// one.
    /// </summary>
    public void Remove(string eventName, Action? handler) => Remove<Action>(eventName, handler);

    /// <summary>
    /// Delegates are equal when they have the same target and method, so a method group matches one
    /// registered earlier, and all of its registrations go at once, including those made by Once.
    /// </summary>
    [HiddenFromScripts]
    public void Remove<T>(string eventName, T? handler)
        where T : Delegate => events?.GetValueOrDefault(eventName)?.RemoveAll(each => Equals(each.Callback, handler));

    /// <summary>
    /// Detaches the list without emptying it, so a walk already under way still reaches the rest of
    /// its handlers.
    /// </summary>
    public void RemoveAll(string eventName) => events?.Remove(eventName);

    public void Clear() => events?.Clear();

    /// <summary>
    /// The empty type list, unlike null, still lets handlers without parameters match.
    /// </summary>
    [HiddenFromScripts]
    public void Emit(string eventName) => Walk(eventName, [], []);

    /// <summary>Reaches only the dynamic handlers.</summary>
    [HiddenFromScripts]
    public void Emit(string eventName, params object?[] args) => Walk(eventName, null, args);

    /// <summary>
    /// Records the compile-time type, which decides the match: a string passed as object does not
    /// fit an Action of string.
    /// </summary>
    [HiddenFromScripts]
    public void Emit<T1>(string eventName, T1 a1) => Walk(eventName, [typeof(T1)], [a1]);

    [HiddenFromScripts]
    public void Emit<T1, T2>(string eventName, T1 a1, T2 a2) => Walk(eventName, [typeof(T1), typeof(T2)], [a1, a2]);

    [HiddenFromScripts]
    public void Emit<T1, T2, T3>(string eventName, T1 a1, T2 a2, T3 a3) =>
        Walk(eventName, [typeof(T1), typeof(T2), typeof(T3)], [a1, a2, a3]);

    [HiddenFromScripts]
    public void Emit<T1, T2, T3, T4>(string eventName, T1 a1, T2 a2, T3 a3, T4 a4) =>
        Walk(eventName, [typeof(T1), typeof(T2), typeof(T3), typeof(T4)], [a1, a2, a3, a4]);

    /// <summary>
    /// A null callback is stored as well, but Handler.Invoke skips it.
    /// </summary>
    private void Add(string eventName, Delegate? callback, int count)
    {
        (events ??= []).TryAdd(eventName, []);
        events[eventName].Add(new Handler(callback, count));
    }

    private void Walk(string eventName, Type[]? types, object?[] values)
    {
        if (events?.GetValueOrDefault(eventName) is not { } handlers) return;

        foreach (var handler in handlers) handler.Invoke(types, values);
        // Waits until the loop has ended, because removing from the list inside it would
        // invalidate the enumerator.
        handlers.RemoveAll(handler => handler.IsCompleted);
    }

    private sealed class Handler(Delegate? callback, int count)
    {
        /// <summary>
        /// Shared by all emitters, so reflection on a given delegate type is normally needed only
        /// once.
        /// </summary>
        private static readonly ConcurrentDictionary<Type, Type[]> Parameters = new();

        public Delegate? Callback => callback;

        public bool IsCompleted { get; private set; }

        public void Invoke(Type[]? types, object?[] values)
        {
            // An emission that does not fit uses up nothing: a Once handler keeps waiting for one
            // that does.
            if (count == 0 || callback is null || ArgumentsFor(callback, types, values) is not { } arguments) return;

            // Counted before the call and completed after it: if it emits its own event, it is neither called again
            // nor purged from under the walk.
            if (count > 0) count--;
            try
            {
                callback.DynamicInvoke(arguments);
            }
            catch (TargetInvocationException failure)
            {
                // DynamicInvoke wraps what a handler throws, so the inner exception is logged. The
                // walk then goes on to the next handler, and a Once handler that threw still
                // counts as completed.
                LogConsole.Error(failure.InnerException);
            }

            IsCompleted = count == 0;
        }

        private static object?[]? ArgumentsFor(Delegate callback, Type[]? types, object?[] values)
        {
            // The outer array makes the values one single argument; without it, DynamicInvoke
            // would spread them over the parameters.
            if (callback is DynamicHandler) return [values];
            if (types is null) return null;

            var wanted = Parameters.GetOrAdd(callback.GetType(), static type =>
                Array.ConvertAll(type.GetMethod(nameof(Action.Invoke))!.GetParameters(), each => each.ParameterType));
            // An exact match anywhere beats an assignable one earlier. For arguments declared as
            // string and object, an Action of object gets the second, though the first would also
            // be assignable.
            return Window((parameter, given) => parameter == given) ??
                   Window((parameter, given) => parameter.IsAssignableFrom(given));

            object?[]? Window(Func<Type, Type, bool> fits)
            {
                // Slides over the argument types. For an int and a string, an Action of string
                // fails at 0 and fits at 1, so it gets only the string. A handler with more
                // parameters than arguments never enters the loop, and one with none fits at 0
                // with an empty slice.
                for (var start = 0; start + wanted.Length <= types.Length; start++)
                {
                    if (wanted.Zip(types.Skip(start), fits).All(fit => fit))
                        return values[start..(start + wanted.Length)];
                }

                return null;
            }
        }
    }
}
