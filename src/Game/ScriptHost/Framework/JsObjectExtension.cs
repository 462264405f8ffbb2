/*
 * Lets host code read, change and call script objects through functions that run on the script
 * side. Each extension method asks Util for a delegate of the exact signature it needs; Util finds
 * the Accessor of the object's environment, which fetches the function from the utils module on
 * first use and keeps it. A function that cannot be had ends in an exception, so the methods
 * invoke the delegate without a null check. Only Cast to an interface takes another way, through
 * JsTranslator.
 */
using System.Runtime.CompilerServices;

namespace Tovik;

/// <summary>Typed access to a script object. Each operation is a function of the framework's utils module.</summary>
public static class JsObjectExtension
{
    /// <summary>
    /// The script function throws when the object has no method of that name, whereas the one
    /// behind ComponentInvokeMethod passes over it.
    /// </summary>
    public static void Call(this ScriptObject obj, string methodName, params object?[] args) =>
        Util<Action<ScriptObject, string, object?[]>>(obj, "call")(obj, methodName, args);

    /// <exception cref="InvalidCastException">The method's result is no <typeparamref name="T"/>.</exception>
    public static T Call<T>(this ScriptObject obj, string methodName, params object?[] args) =>
        Util<Func<ScriptObject, string, object?[], T>>(obj, "call")(obj, methodName, args);

    public static TValue Get<TKey, TValue>(this ScriptObject obj, TKey key) =>
        Util<Func<ScriptObject, TKey, TValue>>(obj, "get")(obj, key);

    public static void Get<TKey, TValue>(this ScriptObject obj, TKey key, out TValue value) =>
        value = obj.Get<TKey, TValue>(key);

    public static T Get<T>(this ScriptObject obj, string key) => obj.Get<string, T>(key);

    public static void Set<TKey, TValue>(this ScriptObject obj, TKey key, TValue value) =>
        Util<Action<ScriptObject, TKey, TValue>>(obj, "set")(obj, key, value);

    public static void Set<T>(this ScriptObject obj, string key, T value) => obj.Set<string, T>(key, value);

    /// <param name="key">Keys joined by dots.</param>
    public static T GetInPath<T>(this ScriptObject obj, string key) =>
        Util<Func<ScriptObject, string, T>>(obj, "getInPath")(obj, key);

    public static void GetInPath<T>(this ScriptObject obj, string key, out T value) => value = obj.GetInPath<T>(key);

    /// <summary>
    /// Missing or null steps on the way become new objects: setting "a.b" on an empty object first
    /// makes a, then sets b in it.
    /// </summary>
    public static void SetInPath<T>(this ScriptObject obj, string key, T value) =>
        Util<Action<ScriptObject, string, T>>(obj, "setInPath")(obj, key, value);

    /// <summary>
    /// For anything but a Map this is the script's "in" test, which also finds inherited names:
    /// "toString" is found on a plain object, though GetKeys does not list it.
    /// </summary>
    public static bool ContainsKey<TKey>(this ScriptObject obj, TKey key) =>
        Util<Func<ScriptObject, TKey, bool>>(obj, "containsKey")(obj, key);

    public static void RemoveKey<TKey>(this ScriptObject obj, TKey key) =>
        Util<Action<ScriptObject, TKey>>(obj, "removeKey")(obj, key);

    public static string[] GetKeys(this ScriptObject obj) => Util<Func<ScriptObject, string[]>>(obj, "getKeys")(obj);

    public static int Length(this ScriptObject obj) => Util<Func<ScriptObject, int>>(obj, "length")(obj);

    /// <summary>
    /// The script side copies the entries into an array first, so the action may add or remove keys
    /// without changing which entries are visited.
    /// </summary>
    public static void ForEach(this ScriptObject obj, Action<string, object?> action) =>
        Util<Action<ScriptObject, Action<string, object?>>>(obj, "forEach")(obj, action);

    /// <summary>Visits only the entries whose value is a <typeparamref name="T"/>.</summary>
    [HiddenFromScripts]
    public static void ForEach<T>(this ScriptObject obj, Action<string, T> action) => obj.ForEach((key, value) =>
    {
        // A null value matches no type, so such entries are skipped whatever T is.
        if (value is T typed) action(key, typed);
    });

    public static T? Cast<T>(this ScriptObject obj)
    {
        // The script function returns its argument unchanged; the conversion comes from asking for
        // the result as T. An interface needs a registered bridge creator instead, and without one
        // CreateInterfaceBridge throws.
        if (!typeof(T).IsInterface) return Util<Func<ScriptObject, T>>(obj, "cast")(obj);

        var translator = JsTranslator.GetOrCreate(Helper.GetJsEnv(obj, throwOnFailure: true)!);
        return translator.CreateInterfaceBridge(obj, typeof(T)) is T bridge ? bridge : default;
    }

    private static TDelegate Util<TDelegate>(ScriptObject obj, string name)
        where TDelegate : Delegate =>
        Accessor.GetOrCreate(obj).Get<TDelegate>(name) ?? throw JsEnvExtension.Helper.NullReferenceException();

    /// <summary>One environment's util functions, each fetched once for each delegate type.</summary>
    public sealed class Accessor : IDisposable
    {
        /// <summary>
        /// The weak keys let an environment be collected although its Accessor refers back to it.
        /// </summary>
        private static readonly ConditionalWeakTable<ScriptEnvironment, Accessor> Accessors = [];

        private readonly ScriptEnvironment env;
        private readonly Dictionary<(string Export, Type Type), Delegate?> methods = [];

        private Accessor(ScriptEnvironment env) => this.env = env;

        public static Accessor GetOrCreate(ScriptObject obj) =>
            Accessors.GetOrAdd(Helper.GetJsEnv(obj, throwOnFailure: true)!, static key => new(key));

        public TDelegate? Get<TDelegate>(string utilMethodName)
            where TDelegate : Delegate
        {
            // The delegate type is part of the key because one function serves many signatures:
            // "get" may be held once returning int and once returning string. A null result is
            // stored too, and stays until Dispose empties the table.
            var key = (utilMethodName, typeof(TDelegate));
            if (!methods.TryGetValue(key, out var method))
                methods[key] = method = env.IsAlive ? env.TovikUtilMethod<TDelegate>(utilMethodName) : null;
            return (TDelegate?)method;
        }

        public void Dispose() => methods.Clear();
    }

    /// <summary>Finds a script object's environment.</summary>
    public static class Helper
    {
        public static ScriptEnvironment? GetJsEnv(ScriptObject? obj, bool throwOnFailure) =>
            obj?.Environment ?? JsEnvExtension.Helper.Absent<ScriptEnvironment>(throwOnFailure);
    }
}
