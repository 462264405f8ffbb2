/*
 * Makes host objects that implement an interface by forwarding to a script object. Create builds
 * the proxy and then sets its target; from there each interface call arrives in Invoke, which
 * looks up the method's Forward, built by ForwardOf on first use, and runs it on the target.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Tovik;

/// <summary>The base of bridges: host objects that pass each use of an interface on to a script object.</summary>
[HiddenFromScripts]
public class JsBase : DispatchProxy
{
    /// <summary>
    /// Shared by all bridges, so a Forward receives its target as an argument and must not capture
    /// one.
    /// </summary>
    private static readonly ConcurrentDictionary<MethodInfo, Forward> Forwards = new();

    protected ScriptObject jsObjectTarget = null!;

    private delegate object? Forward(ScriptObject target, object?[] arguments);

    public static object Create(Type interfaceType, ScriptObject target)
    {
        var bridge = (JsBase)Create(interfaceType, typeof(JsBase));
        bridge.jsObjectTarget = target;
        return bridge;
    }

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) =>
        Forwards.GetOrAdd(targetMethod!, ForwardOf)(jsObjectTarget, args ?? []);

    private static Forward ForwardOf(MethodInfo method)
    {
        var name = method.Name;
        // The limit of 2 keeps later underscores: set_my_name gives "set" and "my_name".
        var property = method.IsSpecialName ? name.Split('_', 2) : [];
        if (property is ["set", var written])
            return (target, arguments) => Done(() => target.Set(written, arguments[0]));
        // void cannot be a type argument, so this test must come before MakeGenericMethod, and
        // after the setter test because setters return void too.
        if (method.ReturnType == typeof(void)) return (target, arguments) => Done(() => target.Call(name, arguments));

        // The return type is known only at run time, so reflection closes Typed over it once; the
        // cached Forward then runs without reflection.
        var typed = typeof(JsBase).GetMethod(nameof(Typed), BindingFlags.NonPublic | BindingFlags.Static)!;
        return (Forward)typed.MakeGenericMethod(method.ReturnType)
            .Invoke(null, property is ["get", var read] ? [read, true] : [name, false])!;
    }

    private static Forward Typed<T>(string name, bool isProperty) =>
        isProperty ? (target, _) => target.Get<T>(name) : (target, arguments) => target.Call<T>(name, arguments);

    private static object? Done(Action action)
    {
        action();
        return null;
    }
}
