using System.Collections.Concurrent;
using System.Reflection;
using Jint;
using Jint.Native;
using Jint.Native.Promise;

namespace Plenk.Engine;

/// <summary>Turns host tasks into promises and back, and reports the rejections that nothing handles.</summary>
internal sealed class ScriptPromises
{
    private static readonly ConcurrentDictionary<Type, PropertyInfo?> ResultProperties = new();

    private readonly ScriptEnvironment environment;
    private readonly JsValue promiseType;

    /// <summary>What a new promise is made with: one executor that hands out its settling functions, for all.</summary>
    private readonly JsValue[] executor;

    // Polled rather than continued: a task may finish on any thread, and the order must not depend on which.
    private readonly List<(Task Task, Settlers Settlers)> waiting = [];
    private readonly List<(JsValue Promise, JsValue Reason)> unhandled = [];

    /// <summary>Those of the promise that the executor has just been given.</summary>
    private Settlers made;

    public ScriptPromises(ScriptEnvironment environment)
    {
        this.environment = environment;
        promiseType = environment.Interpreter.GetValue("Promise");
        executor = [environment.Function("executor", TakeSettlers)];
        environment.Interpreter.Advanced.PromiseRejectionTracker += (_, change) =>
        {
            if (change.Operation == PromiseRejectionOperation.Reject) unhandled.Add((change.Promise, change.Value!));
            else unhandled.RemoveAll(entry => ReferenceEquals(entry.Promise, change.Promise));
        };
    }

    public JsValue ToPromise(Task task)
    {
        // A constructor with a shared executor costs a third less than a call of "withResolvers".
        var promise = environment.Interpreter.Construct(promiseType, executor);
        var settlers = made;
        made = default;
        if (task.IsCompleted) Settle(task, settlers);
        else waiting.Add((task, settlers));
        return promise;
    }

    /// <summary>A task that ends as the promise does; any other value counts as a fulfilled promise.</summary>
    public Task<T> ToTask<T>(JsValue value, Func<JsValue, T> convert)
    {
        if (!value.IsPromise()) return Task.FromResult(convert(value));

        var source = new TaskCompletionSource<T>();
        Call(value, "then", environment.Function("fulfilled", Fulfil), environment.Function("rejected", Reject));
        return source.Task;

        JsValue Fulfil(JsValue[] result)
        {
            try
            {
                source.SetResult(convert(result[0]));
            }
            catch (BindingException exception)
            {
                source.SetException(exception);
            }

            return JsValue.Undefined;
        }

        JsValue Reject(JsValue[] reason)
        {
            if (IsCancellation(reason[0])) source.SetCanceled();
            else source.SetException(environment.Errors.ToHost(reason[0]));
            return JsValue.Undefined;
        }
    }

    public void Tick()
    {
        // Entering runs the interpreter's job queue, which costs even when it is empty.
        if (waiting.Exists(static entry => entry.Task.IsCompleted))
            environment.Enter(this, static self => self.SettleFinished());
        if (unhandled.Count == 0) return;

        var reasons = unhandled.ConvertAll(entry => entry.Reason);
        unhandled.Clear();
        foreach (var reason in reasons.Where(reason => !IsCancellation(reason)))
            LogConsole.Error($"Unhandled promise rejection: {environment.Errors.ToHost(reason)}");
    }

    /// <summary>A module that throws also rejects an inner promise, which needs no report of its own.</summary>
    public void MarkReported(JsValue reason) => unhandled.RemoveAll(entry => entry.Reason.Equals(reason));

    public void Clear()
    {
        waiting.Clear();
        unhandled.Clear();
    }

    private static object? ResultOf(Task task) => ResultProperties.GetOrAdd(task.GetType(), static type =>
        type.GetProperty("Result") is { PropertyType.Name: not "VoidTaskResult" } result ? result : null)
            ?.GetValue(task);

    // A wait that ends because its owner is gone is no fault.
    private bool IsCancellation(JsValue reason) => environment.Errors.CauseOf(reason)?.IsCancellation() == true;

    private bool SettleFinished()
    {
        var before = waiting.Count;
        for (var i = 0; i < waiting.Count; i++)
        {
            var (task, settlers) = waiting[i];
            if (!task.IsCompleted) continue;

            waiting.RemoveAt(i--);
            Settle(task, settlers);
        }

        return waiting.Count != before;
    }

    private void Settle(Task task, Settlers settlers)
    {
        if (task.IsCompletedSuccessfully)
        {
            environment.Interpreter.Call(
                settlers.Resolve, JsValue.Undefined, [environment.Marshaller.ToScript(ResultOf(task))]);
            return;
        }

        var failure = task.Exception?.InnerException ?? new TaskCanceledException(task);
        environment.Interpreter.Call(settlers.Reject, JsValue.Undefined, [environment.Errors.ToScript(failure)]);
    }

    private JsValue TakeSettlers(JsValue[] arguments)
    {
        made = new Settlers(arguments[0], arguments[1]);
        return JsValue.Undefined;
    }

    private JsValue Call(JsValue target, string method, params JsValue[] arguments) =>
        environment.Interpreter.Call(target.Get(method), target, arguments);

    /// <summary>The functions that fulfil and reject one promise.</summary>
    private readonly record struct Settlers(JsValue Resolve, JsValue Reject);
}
