using System.Reflection;
using System.Runtime.CompilerServices;
using Jint;
using Jint.Native;

namespace Plenk.Engine;

/// <summary>
/// Reads and writes a property of a number, flag or enum type through a typed delegate, so that the value is never
/// boxed: scripts read such properties many times a frame. Other properties go through reflection.
/// </summary>
internal abstract class ScalarAccess
{
    public static ScalarAccess? For(PropertyInfo property)
    {
        var owner = property.DeclaringType!;
        if (owner.IsValueType || owner.IsInterface || owner.ContainsGenericParameters || !IsScalar(property.PropertyType))
            return null;

        var get = property.GetGetMethod();
        var set = property.GetSetMethod();
        var type = get?.IsStatic ?? set?.IsStatic ?? false
            ? typeof(StaticAccess<>).MakeGenericType(property.PropertyType)
            : typeof(InstanceAccess<,>).MakeGenericType(owner, property.PropertyType);
        try
        {
            return (ScalarAccess)Activator.CreateInstance(type, get, set)!;
        }
        catch (TargetInvocationException exception) when (exception.InnerException is ArgumentException)
        {
            return null; // an accessor that no delegate can be bound to
        }
    }

    /// <summary>The value as the marshaller would give it.</summary>
    public abstract JsValue Read(object? target);

    /// <summary>False when the value needs the general conversion, which also names what does not fit.</summary>
    public abstract bool TryWrite(object? target, JsValue value);

    private static bool IsScalar(Type type) =>
        type == typeof(int) || type == typeof(bool) || type == typeof(float) || type == typeof(double) ||
        (type.IsEnum && Enum.GetUnderlyingType(type) == typeof(int));

    protected static JsValue ToScript<T>(T value)
    {
        if (typeof(T) == typeof(bool)) return Unsafe.As<T, bool>(ref value) ? JsBoolean.True : JsBoolean.False;
        if (typeof(T) == typeof(float)) return Marshaller.Widen(Unsafe.As<T, float>(ref value));
        if (typeof(T) == typeof(double)) return Unsafe.As<T, double>(ref value);
        return Unsafe.As<T, int>(ref value); // an int, or an enum over one
    }

    /// <summary>The checks of the general conversion, for the values that pass them unchanged.</summary>
    protected static bool TryConvert<T>(JsValue value, out T converted)
    {
        converted = default!;
        if (typeof(T) == typeof(bool))
        {
            if (value is not JsBoolean) return false;

            Unsafe.As<T, bool>(ref converted) = value.AsBoolean();
            return true;
        }

        if (value is not JsNumber || typeof(T).IsEnum) return false;

        var number = value.AsNumber();
        if (typeof(T) == typeof(float)) Unsafe.As<T, float>(ref converted) = (float)number;
        else if (typeof(T) == typeof(double)) Unsafe.As<T, double>(ref converted) = number;
        else if (double.IsInteger(number) && number is >= int.MinValue and <= int.MaxValue)
            Unsafe.As<T, int>(ref converted) = (int)number;
        else return false;

        return true;
    }

    private sealed class InstanceAccess<TOwner, T>(MethodInfo? get, MethodInfo? set) : ScalarAccess
        where TOwner : class
    {
        private readonly Func<TOwner, T>? read = get?.CreateDelegate<Func<TOwner, T>>();
        private readonly Action<TOwner, T>? write = set?.CreateDelegate<Action<TOwner, T>>();

        public override JsValue Read(object? target) => ToScript(read!((TOwner)target!));

        public override bool TryWrite(object? target, JsValue value)
        {
            if (!TryConvert<T>(value, out var converted)) return false;

            write!((TOwner)target!, converted);
            return true;
        }
    }

    private sealed class StaticAccess<T>(MethodInfo? get, MethodInfo? set) : ScalarAccess
    {
        private readonly Func<T>? read = get?.CreateDelegate<Func<T>>();
        private readonly Action<T>? write = set?.CreateDelegate<Action<T>>();

        public override JsValue Read(object? target) => ToScript(read!());

        public override bool TryWrite(object? target, JsValue value)
        {
            if (!TryConvert<T>(value, out var converted)) return false;

            write!(converted);
            return true;
        }
    }
}
