/*
 * Converts values between the host and one script environment and keeps the identity of objects
 * that cross. ToScript copies simple values, wraps structs anew and gives other objects one
 * lasting counterpart, chosen by Wrap and recorded in inScript. ToHost leaves the work to the
 * Conversion for the wanted type, which may come back to HandleOf or ViewOf for script objects.
 * Clear empties the two weak tables when the environment ends.
 */
using System.Collections;
using System.Globalization;
using System.Runtime.CompilerServices;
using Jint.Native;
using Jint.Native.Object;
using Jint.Runtime;
using Jint.Runtime.Interop;

namespace Plenk.Engine;

/// <summary>Hands values to one environment, so that an object is the same object each time it crosses.</summary>
internal sealed class Marshaller(ScriptEnvironment environment)
{
    /// <summary>
    /// 2^53 - 1 = 9007199254740991, up to which a double holds each whole number exactly. Larger
    /// long and ulong values cross as BigInt, since 2^53 + 1 as a double would turn into 2^53.
    /// </summary>
    public const long MaxSafeInteger = (1L << 53) - 1;

    /// <summary>
    /// Keys are weak and compared by reference: an entry does not by itself keep a host object
    /// alive, and two equal objects stay separate in scripts.
    /// </summary>
    private readonly ConditionalWeakTable<object, JsValue> inScript = [];
    private readonly ConditionalWeakTable<ObjectInstance, ScriptObject> handles = [];
    private readonly Dictionary<Type, HostType> typeReferences = [];
    /// <summary>
    /// Keyed by group, so reading the same method twice gives the same function.
    /// </summary>
    private readonly Dictionary<MethodGroup, JsValue> functions = [];

    public ScriptEnvironment Environment => environment;

    public static IEnumerable<(string Name, JsValue Value)> EntriesOf(ObjectInstance value) =>
        value.GetOwnPropertyKeys(Types.String).Select(key => (key.ToString(), value.Get(key)));

    /// <summary>
    /// The order of cases is part of the logic: enums and ValueTask are value types too and must
    /// come before the ValueType case, which would wrap them as structs. A script handle returns as
    /// the very object it stands for.
    /// </summary>
    public JsValue ToScript(object? value) => value switch
    {
        null => JsValue.Null,
        int number => number,
        bool flag => flag,
        string text => text,
        double number => number,
        float number => Widen(number),
        long number => number is >= -MaxSafeInteger and <= MaxSafeInteger ? number : new JsBigInt(number),
        ulong number => number <= MaxSafeInteger ? number : new JsBigInt(number),
        Enum member when member.GetTypeCode() == TypeCode.Int32 => (int)value, // unboxed as is, with no copy
        Enum member => ToScript(Convert.ChangeType(member, member.GetTypeCode(), CultureInfo.InvariantCulture)),
        char letter => letter,
        byte or sbyte or short or ushort or uint or decimal => Convert.ToDouble(value, CultureInfo.InvariantCulture),
        nint number => ToScript((long)number),
        nuint number => ToScript((ulong)number),
        ValueTask task => ToScript(task.AsTask()),
        ValueType => WrapStruct(value),
        ScriptObject handle => handle.Environment == environment
            ? handle.Value
            : throw new BindingException("The object belongs to another script environment"),
        _ => inScript.TryGetValue(value, out var known) ? known : Remember(value, Wrap(value)),
    };

    /// <summary>As <see cref="ToScript(object?)"/>, without boxing a number or a flag on the way.</summary>
    public JsValue ToScriptValue<T>(T value)
    {
        // Unsafe.As is valid here because each test proves that T is exactly that type. The
        // remaining types go to ToScript, which boxes a struct.
        if (typeof(T) == typeof(float)) return Widen(Unsafe.As<T, float>(ref value));
        if (typeof(T) == typeof(double)) return Unsafe.As<T, double>(ref value);
        if (typeof(T) == typeof(int)) return Unsafe.As<T, int>(ref value);
        if (typeof(T) == typeof(bool)) return Unsafe.As<T, bool>(ref value) ? JsBoolean.True : JsBoolean.False;
        return ToScript(value);
    }

    public object? ToHost<T>(JsValue value) => Conversion.To(typeof(T)).Convert(this, value);

    public ScriptObject HandleOf(ObjectInstance value) =>
        handles.GetOrAdd(value, static (key, owner) => new ScriptObject(owner, key), environment);

    /// <summary>The one delegate or bridge of a type that stands for a script object on the host's side.</summary>
    public object ViewOf(ObjectInstance value, Type type, Func<ScriptObject, object> create)
    {
        // Views are kept on the handle, and there is one handle per script object, so asking twice
        // for the same type gives the same view.
        var handle = HandleOf(value);
        if (handle.Views.TryGetValue(type, out var view)) return view;

        handle.Views[type] = view = create(handle);
        // Recorded for the way back as well: when the host hands the view to a script, the script
        // gets its own object and not a wrapper.
        Remember(view, value);
        return view;
    }

    public HostType TypeReference(Type type) =>
        typeReferences.TryGetValue(type, out var known) ? known : typeReferences[type] = new HostType(this, type);

    public JsValue FunctionOf(MethodGroup group) =>
        functions.TryGetValue(group, out var known) ? known : functions[group] = NewFunction(group);

    /// <summary>Lets go of everything, so that long-lived host objects do not keep a dead environment.</summary>
    public void Clear()
    {
        inScript.Clear();
        handles.Clear();
    }

    // 0.1f reaches scripts as 0.1, not as 0.10000000149.
    internal static double Widen(float number) =>
        Math.Abs(number) < 1e15f && (double)(decimal)number is var tidy && (float)tidy == number ? tidy : number;

    private JsValue Remember(object value, JsValue counterpart)
    {
        // Once the environment is no longer alive nothing is added, so a late crossing does not
        // refill what Clear emptied.
        if (environment.IsAlive) inScript.AddOrUpdate(value, counterpart);
        return counterpart;
    }

    /// <summary>
    /// The result type of a generic ValueTask is not known here, so AsTask is called by reflection
    /// and its task then crosses as a promise.
    /// </summary>
    private JsValue WrapStruct(object value) => value switch
    {
        _ when value.GetType() is { IsGenericType: true, Name: "ValueTask`1" } type =>
            ToScript(type.GetMethod(nameof(ValueTask.AsTask))!.Invoke(value, null)),
        IList list => new HostList(this, list),
        _ => new HostObject(this, value),
    };

    /// <summary>
    /// The first match decides: an object that is both a list and a dictionary acts as a list, and
    /// a Type that is not listed becomes a plain HostObject, which cannot be constructed.
    /// </summary>
    private JsValue Wrap(object value) => value switch
    {
        Task task => environment.Promises.ToPromise(task),
        ScriptBuffer buffer => environment.Interpreter.Intrinsics.ArrayBuffer.Construct(buffer.Bytes),
        Delegate callback => WrapDelegate(callback),
        Type type when environment.Types.IsListed(type) => TypeReference(type),
        IList list => new HostList(this, list),
        IDictionary dictionary => new HostDictionary(this, dictionary),
        _ => new HostObject(this, value),
    };

    private JsValue WrapDelegate(Delegate callback)
    {
        var type = callback.GetType();
        var invoke = type.GetMethod(nameof(Action.Invoke))!;
        var group = new MethodGroup(TypeMembers.NameOf(type), [new Overload(invoke)]);
        var (target, arity) = (new HostObject(this, callback), invoke.GetParameters().Length);
        // Scripts often pass more than a delegate takes: forEach gives item, index and array, and
        // a delegate with one parameter receives just the item.
        var function = environment.Function(
            group.Name, arguments =>
                group.Call(this, target, arguments.Length > arity ? arguments[..arity] : arguments));
        // Registers the delegate as the function's view for its own type, so ViewOf returns this
        // delegate for that type instead of building a second one around the function.
        HandleOf((ObjectInstance)function).Views[type] = callback;
        return function;
    }

    /// <summary>
    /// Here self is whatever the script called the function on, so one function can serve different
    /// objects.
    /// </summary>
    private ClrFunction NewFunction(MethodGroup group) => new(environment.Interpreter, group.Name, (self, arguments) =>
        environment.Errors.Guard(
            (Marshaller: this, group, self, arguments),
            static call => call.group.Call(call.Marshaller, call.self, call.arguments)));
}
