using System.Linq.Expressions;
using System.Reflection;
using Jint.Native;
using Jint.Native.Function;
using Jint.Native.Object;

namespace Plenk.Engine;

/// <summary>To any delegate type, from a function. The same function always gives the same delegate.</summary>
internal sealed class DelegateConversion(Type type) : Conversion(type)
{
    private readonly MethodInfo signature = type.GetMethod("Invoke") ?? typeof(Action).GetMethod("Invoke")!;

    private int Arity { get; } = type.GetMethod("Invoke")?.GetParameters().Length ?? 0;

    private Conversion? Result => signature.ReturnType == typeof(void) ? null : field ??= To(signature.ReturnType);

    private Func<Callback, Delegate> Factory => field ??= Compile();

    protected override int CostOf(JsValue value)
    {
        if (value is not (Function or BindFunction) || value is HostType) return NoFit;

        // Among overloads, an async function goes to the one that awaits it, and its parameters should be served.
        var declaration = (value as Function)?.FunctionDeclaration;
        var unserved = (declaration?.Params.Count ?? 0) - Arity;
        return (declaration?.Async == true == Result is TaskConversion ? 0 : Close) +
               (unserved > 0 ? Loose : -unserved);
    }

    protected override object ValueOf(Marshaller marshaller, JsValue value) =>
        marshaller.ViewOf((ObjectInstance)value, Type, _ => Factory(new Callback(marshaller, value, Result)));

    private Func<Callback, Delegate> Compile()
    {
        var callback = Expression.Parameter(typeof(Callback));
        var parameters = Array.ConvertAll(signature.GetParameters(), p => Expression.Parameter(p.ParameterType));
        var returned = Result?.Type ?? typeof(object);

        // Most callbacks take one value or none, and many are called in every frame: those box nothing.
        var body = parameters switch
        {
            [] => Expression.Call(
                callback, nameof(Callback.Invoke), [returned], Expression.Constant(Array.Empty<object?>())),
            [{ Type.IsByRef: false } only] => Expression.Call(
                callback, nameof(Callback.InvokeWith), [returned, only.Type], only),
            _ => Expression.Call(callback, nameof(Callback.Invoke), [returned],
                Expression.NewArrayInit(typeof(object), parameters.Select(p => Expression.Convert(p, typeof(object))))),
        };
        var lambda = Expression.Lambda(Type.IsAbstract ? typeof(Action) : Type, body, parameters);
        return Expression.Lambda<Func<Callback, Delegate>>(lambda, callback).Compile();
    }

    private sealed class Callback(Marshaller marshaller, JsValue function, Conversion? result)
    {
        public T? Invoke<T>(object?[] arguments)
        {
            var environment = marshaller.Environment;
            object? value = null;
            if (!environment.IsAlive) value = (result as TaskConversion)?.Finished;
            else if (result is null && !environment.IsOnItsThread) Post(arguments);
            else value = environment.Enter((Self: this, arguments), static call => call.Self.Run(call.arguments));
            return value is null ? default : (T)value;
        }

        public T? InvokeWith<T, TValue>(TValue argument)
        {
            var environment = marshaller.Environment;
            if (!environment.IsAlive || !environment.IsOnItsThread) return Invoke<T>([argument]);

            var value = environment.Enter(
                (Self: this, argument), static call => call.Self.RunWith(call.argument));
            return value is null ? default : (T)value;
        }

        private void Post(object?[] arguments) => marshaller.Environment.Post(() => Invoke<object>(arguments));

        private object? Run(object?[] arguments)
        {
            var values = arguments.Length == 0 ? [] : new JsValue[arguments.Length];
            for (var i = 0; i < values.Length; i++) values[i] = marshaller.ToScript(arguments[i]);
            return Call(values);
        }

        private object? RunWith<TValue>(TValue argument) => Call([marshaller.ToScriptValue(argument)]);

        private object? Call(JsValue[] values)
        {
            var returned = marshaller.Environment.Interpreter.Call(function, JsValue.Undefined, values);
            if (result is null) return null;
            if (result.Cost(returned) < NoFit) return result.Apply(marshaller, returned);

            var place = (function as Function)?.FunctionDeclaration?.Location;
            return result.Convert(
                marshaller, returned, $"The result of the function at {place?.SourceFile}:{place?.Start.Line}");
        }
    }
}
