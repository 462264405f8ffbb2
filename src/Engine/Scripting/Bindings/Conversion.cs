using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Jint;
using Jint.Native;
using Jint.Native.Function;

namespace Plenk.Engine;

/// <summary>How script values become one host type, and how well each fits it.</summary>
internal abstract class Conversion(Type type)
{
    /// <summary>The cost of a value that cannot be converted. Zero is a perfect fit.</summary>
    public const int NoFit = 1 << 20;

    protected const int Close = 10;
    protected const int Loose = 100;

    private static readonly ConcurrentDictionary<Type, Conversion> Known = new();

    public Type Type { get; } = type;

    protected virtual bool TakesNull => !Type.IsValueType;

    public static Conversion To(Type type) => Known.GetOrAdd(type, Create);

    /// <summary>A value as an error message names it.</summary>
    public static string Describe(JsValue value) => value switch
    {
        HostObject host => host.Members.Name,
        HostType host => $"type {TypeMembers.NameOf(host.Target)}",
        JsString => $"'{value}'",
        JsArray => "an array",
        Function => "a function",
        _ => value.IsPromise() ? "a promise" : value.IsObject() ? "an object" : value.ToString(),
    };

    public int Cost(JsValue value)
    {
        if (value is HostObject host && Type.IsInstanceOfType(host.Target))
            return host.Target.GetType() == Type ? 0 : Type == typeof(object) ? Loose : Close;
        return IsNothing(value) && TakesNull ? Close : CostOf(value);
    }

    /// <summary>Converts a value whose cost is known to be below <see cref="NoFit"/>.</summary>
    public object? Apply(Marshaller marshaller, JsValue value)
    {
        // A struct is copied, so that the host's does not change with the script's.
        if (value is HostObject host && Type.IsInstanceOfType(host.Target))
            return RuntimeHelpers.GetObjectValue(host.Target);
        return IsNothing(value) && TakesNull ? null : ValueOf(marshaller, value);
    }

    public object? Convert(Marshaller marshaller, JsValue value, string what = "The value") => Cost(value) < NoFit
        ? Apply(marshaller, value)
        : throw new BindingException($"{what} must be {TypeMembers.NameOf(Type)}, not {Describe(value)}");

    protected static bool IsNothing(JsValue value) => value is JsNull or JsUndefined;

    protected abstract int CostOf(JsValue value);

    protected abstract object? ValueOf(Marshaller marshaller, JsValue value);

    private static Conversion Create(Type type)
    {
        if (type == typeof(object)) return new AnyConversion();
        if (type == typeof(bool)) return new BooleanConversion();
        if (type == typeof(string) || type == typeof(char)) return new TextConversion(type);
        if (type.IsEnum) return new EnumConversion(type);
        if (type.IsPrimitive || type == typeof(decimal)) return new NumberConversion(type);
        if (Nullable.GetUnderlyingType(type) is { } inner) return new NullableConversion(type, To(inner));
        if (type.IsAssignableTo(typeof(Delegate))) return new DelegateConversion(type);
        return TaskConversion.For(type) ?? DictionaryConversion.For(type) ?? ListConversion.For(type) ??
            (Conversion)new ObjectConversion(type);
    }
}
