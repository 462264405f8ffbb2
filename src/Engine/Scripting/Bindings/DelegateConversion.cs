/*
 * Turns a script function into a delegate that host code can call like any other. Each delegate
 * type gets one factory, made on first use by Bind or Compile; the factory ties a new Callback,
 * which holds the function, to a delegate of that type. A call on the delegate reaches Invoke or
 * InvokeWith, which look at the script environment's state and thread, then enter it, convert the
 * arguments, call the function and convert what it returns.
 */
using System.Linq.Expressions;
using System.Reflection;
using Jint.Native;
using Jint.Native.Function;
using Jint.Native.Object;

namespace Plenk.Engine;

/// <summary>To any delegate type, from a function. The same function always gives the same delegate.</summary>
internal sealed class DelegateConversion(Type type) : Conversion(type)
{
    /// <summary>
    /// Delegate and MulticastDelegate have no Invoke method of their own, so they are treated as
    /// Action.
    /// </summary>
    private readonly MethodInfo signature = type.GetMethod("Invoke") ?? typeof(Action).GetMethod("Invoke")!;

    private int Arity { get; } = type.GetMethod("Invoke")?.GetParameters().Length ?? 0;

    /// <summary>
    /// Null stands for a void delegate throughout. The lookup waits for first use because a
    /// delegate type may return itself, and looking it up while it is being created would recurse
    /// without end.
    /// </summary>
    private Conversion? Result => signature.ReturnType == typeof(void) ? null : field ??= To(signature.ReturnType);

    private Func<Callback, Delegate> Factory => field ??= Bind();

    protected override int CostOf(JsValue value)
    {
        if (value is not (Function or BindFunction) || value is HostType) return NoFit;

        // Among overloads, an async function goes to the one that awaits it, and its parameters should be served.
        var declaration = (value as Function)?.FunctionDeclaration;
        // Positive when the function declares more parameters than the delegate passes. A bound
        // function has no declaration and counts as declaring none.
        var unserved = (declaration?.Params.Count ?? 0) - Arity;
        // For (a) => ..., Action<int, int> leaves one argument unused and costs 1, while Action
        // leaves a parameter unserved and costs 100. An async function adds 10 where the result is
        // not a task, and so does any other function where it is.
        return (declaration?.Async == true == Result is TaskConversion ? 0 : Close) +
               (unserved > 0 ? Loose : -unserved);
    }

    /// <summary>
    /// Event listeners depend on getting the same delegate again: RemoveListener compares target
    /// and method, and a delegate on a second Callback would not match the one that was added.
    /// </summary>
    protected override object ValueOf(Marshaller marshaller, JsValue value) =>
        marshaller.ViewOf((ObjectInstance)value, Type, _ => Factory(new Callback(marshaller, value, Result)));

    /// <summary>
    /// The delegates of the usual shapes are bound to one of the callback's generic methods, which takes no code
    /// generation; only a parameter by reference, or more than <see cref="Callback.MostParameters"/>, has a method
    /// compiled for it.
    /// </summary>
    private Func<Callback, Delegate> Bind()
    {
        var parameters = Array.ConvertAll(signature.GetParameters(), p => p.ParameterType);
        if (parameters.Length > Callback.MostParameters || parameters.Any(p => p.IsByRef || p.IsByRefLike))
            return Compile();

        // The abstract delegate types cannot be instantiated, so they get an Action, in line with
        // the signature above.
        var target = Type.IsAbstract ? typeof(Action) : Type;
        var entry = Callback.EntryFor(parameters, Result?.Type);
        // The callback becomes the delegate's bound target, so the entry's own parameters must
        // match the delegate's exactly.
        return callback => Delegate.CreateDelegate(target, callback, entry);
    }

    /// <summary>
    /// Builds callback =&gt; (a, b, ...) =&gt; callback.Invoke&lt;T&gt;(new object[] { a, b, ...
    /// }). For a void delegate T is object, and the lambda drops the value.
    /// </summary>
    private Func<Callback, Delegate> Compile()
    {
        var callback = Expression.Parameter(typeof(Callback));
        var parameters = Array.ConvertAll(signature.GetParameters(), p => Expression.Parameter(p.ParameterType));
        var body = Expression.Call(callback, nameof(Callback.Invoke), [Result?.Type ?? typeof(object)],
            Expression.NewArrayInit(typeof(object), parameters.Select(p => Expression.Convert(p, typeof(object)))));
        var lambda = Expression.Lambda(Type, body, parameters);
        return Expression.Lambda<Func<Callback, Delegate>>(lambda, callback).Compile();
    }

    private sealed class Callback(Marshaller marshaller, JsValue function, Conversion? result)
    {
        /// <summary>
        /// Must equal the highest number among the Run and Get methods, which are looked up by name
        /// from 0 up to it. Raising it needs a new method in both families.
        /// </summary>
        public const int MostParameters = 4;

        private static readonly MethodInfo[] Actions = EntriesNamed("Run");
        private static readonly MethodInfo[] Functions = EntriesNamed("Get");

        /// <summary>The method that a delegate of this shape calls, made for its types.</summary>
        public static MethodInfo EntryFor(Type[] parameters, Type? returned)
        {
            // The tables are indexed by parameter count. Func<int, string> takes Functions[1] and
            // the types [string, int], giving Get1<string, int>: the result type comes first, as
            // the Get methods declare it.
            var entry = (returned is null ? Actions : Functions)[parameters.Length];
            Type[] types = returned is null ? parameters : [returned, .. parameters];
            // Run0 is not generic, and MakeGenericMethod would throw on it.
            return types is [] ? entry : entry.MakeGenericMethod(types);
        }

        // Most callbacks take one value or none, and many are called in every frame: those box nothing.
        public void Run0() => Invoke<object>([]);

        public void Run1<T1>(T1 a) => InvokeWith<object, T1>(a);

        public void Run2<T1, T2>(T1 a, T2 b) => Invoke<object>([a, b]);

        public void Run3<T1, T2, T3>(T1 a, T2 b, T3 c) => Invoke<object>([a, b, c]);

        public void Run4<T1, T2, T3, T4>(T1 a, T2 b, T3 c, T4 d) => Invoke<object>([a, b, c, d]);

        public TResult? Get0<TResult>() => Invoke<TResult>([]);

        public TResult? Get1<TResult, T1>(T1 a) => InvokeWith<TResult, T1>(a);

        public TResult? Get2<TResult, T1, T2>(T1 a, T2 b) => Invoke<TResult>([a, b]);

        public TResult? Get3<TResult, T1, T2, T3>(T1 a, T2 b, T3 c) => Invoke<TResult>([a, b, c]);

        public TResult? Get4<TResult, T1, T2, T3, T4>(T1 a, T2 b, T3 c, T4 d) => Invoke<TResult>([a, b, c, d]);

        public T? Invoke<T>(object?[] arguments)
        {
            var environment = marshaller.Environment;
            object? value = null;
            // Once the environment has ended the function is not called. A caller that expects a
            // task gets a finished one to await instead of null.
            if (!environment.IsAlive) value = (result as TaskConversion)?.Finished;
            else if (result is null && !environment.IsOnItsThread) Post(arguments);
            else value = environment.Enter((Self: this, arguments), static call => call.Self.Run(call.arguments));
            // Null cannot be unboxed to a value type, so a Func<int> without a value gives 0.
            return value is null ? default : (T)value;
        }

        public T? InvokeWith<T, TValue>(TValue argument)
        {
            var environment = marshaller.Environment;
            // Only the plain case keeps the argument unboxed; Invoke handles the other two.
            if (!environment.IsAlive || !environment.IsOnItsThread) return Invoke<T>([argument]);

            var value = environment.Enter(
                (Self: this, argument), static call => call.Self.RunWith(call.argument));
            return value is null ? default : (T)value;
        }

        private static MethodInfo[] EntriesNamed(string name) =>
            [.. Enumerable.Range(0, MostParameters + 1).Select(count => typeof(Callback).GetMethod($"{name}{count}")!)];

        /// <summary>
        /// Goes through Invoke again, so that an environment that ended while the call was queued
        /// is noticed when its turn comes.
        /// </summary>
        private void Post(object?[] arguments) => marshaller.Environment.Post(() => Invoke<object>(arguments));

        private object? Run(object?[] arguments)
        {
            var values = arguments.Length == 0 ? [] : new JsValue[arguments.Length];
            // Arguments are converted only here, after the environment has been entered.
            for (var i = 0; i < values.Length; i++) values[i] = marshaller.ToScript(arguments[i]);
            return Call(values);
        }

        private object? RunWith<TValue>(TValue argument) => Call([marshaller.ToScriptValue(argument)]);

        private object? Call(JsValue[] values)
        {
            var returned = marshaller.Environment.Interpreter.Call(function, JsValue.Undefined, values);
            // Whatever the function returns to a void delegate is ignored, even if it could not be
            // converted.
            if (result is null) return null;
            if (result.Cost(returned) < NoFit) return result.Apply(marshaller, returned);

            var place = (function as Function)?.FunctionDeclaration?.Location;
            // The cost is already known to be NoFit, so this call throws. It is kept apart so that
            // the text with the function's place is built only on failure.
            return result.Convert(
                marshaller, returned, $"The result of the function at {place?.SourceFile}:{place?.Start.Line}");
        }
    }
}
