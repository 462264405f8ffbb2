using System.Runtime.CompilerServices;
using Jint;
using Jint.Native;
using Jint.Runtime;

namespace Plenk.Engine;

/// <summary>Carries errors across the border in both directions without losing where they began.</summary>
internal sealed class ScriptErrors(ScriptEnvironment environment)
{
    private const int StackLines = 12;

    private readonly ConditionalWeakTable<JsValue, Exception> causes = [];

    /// <summary>A value's text form; for an error, with the top of its stack.</summary>
    public static string TextOf(JsValue value) => value is JsError && value.Get("stack") is JsString stack
        ? string.Join('\n', stack.ToString().Split('\n').Take(StackLines).Prepend(value.ToString()))
        : value.ToString();

    /// <summary>Runs host code for a script, so that what it throws is an error the script can catch.</summary>
    public TResult Guard<TState, TResult>(TState state, Func<TState, TResult> work)
    {
        Exception failure;
        try
        {
            return work(state);
        }
        catch (Exception exception) when (exception is not JintException)
        {
            failure = exception;
        }

        throw new JavaScriptException(ToScript(failure));
    }

    public JsValue ToScript(Exception exception)
    {
        if (exception is ScriptException { Thrown: { } thrown } && thrown.Environment == environment)
            return thrown.Value;

        var intrinsics = environment.Interpreter.Intrinsics;
        if (exception is BindingException) return intrinsics.TypeError.Construct(exception.Message);

        var error = intrinsics.Error.Construct(exception.Message);
        error.Set("name", exception.IsCancellation() ? "Cancelled" : exception.GetType().Name);
        causes.Add(error, exception);
        return error;
    }

    public ScriptException ToHost(JintException exception) => exception switch
    {
        JavaScriptException { Error: JsError error } => ToHost(error),
        JavaScriptException thrown =>
            ToHost(thrown.Error, $"\n   at {thrown.Location.SourceFile}:{thrown.Location.Start.Line}"),
        PromiseRejectedException rejected => ToHost(rejected.RejectedValue),
        _ => new ScriptException(exception.Message, exception),
    };

    public ScriptException ToHost(JsValue thrown, string place = "") =>
        new(environment.Show(thrown) + place, CauseOf(thrown)) { Thrown = (environment, thrown) };

    public Exception? CauseOf(JsValue thrown) => causes.TryGetValue(thrown, out var cause) ? cause : null;
}

/// <summary>A script asked the host for something that does not exist or passed a value that does not fit.</summary>
internal sealed class BindingException(string message) : InvalidCastException(message);
