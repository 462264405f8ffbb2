/*
 * Converts script values to the simple host types: object, bool, text, numbers, enums and
 * nullables. Each class rates a value in CostOf, where lower is better and NoFit is a refusal, and
 * produces the result in ValueOf. ValueOf mostly relies on that rating instead of checking again,
 * so a change to one must be matched in the other. EnumConversion and NullableConversion build on
 * another conversion and add a little to its cost.
 */
using System.Globalization;
using Jint;
using Jint.Native;
using Jint.Native.Object;

namespace Plenk.Engine;

/// <summary>To <c>object</c>: whole numbers stay whole, and a script's object travels as its handle.</summary>
internal sealed class AnyConversion() : Conversion(typeof(object))
{
    protected override int CostOf(JsValue value) => value.IsSymbol() ? NoFit : Loose;

    protected override object? ValueOf(Marshaller marshaller, JsValue value) => value switch
    {
        JsNumber => Narrowest(value.AsNumber()),
        JsBigInt => To((BigInteger)value.ToObject()! > long.MaxValue ? typeof(ulong) : typeof(long))
            .Convert(marshaller, value),
        HostType type => type.Target,
        ObjectInstance instance => marshaller.HandleOf(instance),
        _ => value.ToObject(),
    };

    /// <summary>
    /// 3.0 becomes an int and 3000000000 a long, while 0.5, NaN or a number past the safe range
    /// stays a double. The cast to object keeps the conditional from widening the int to long.
    /// </summary>
    private static object Narrowest(double number)
    {
        if (!double.IsInteger(number) || Math.Abs(number) > Marshaller.MaxSafeInteger) return number;
        return number is >= int.MinValue and <= int.MaxValue ? (int)number : (object)(long)number;
    }
}

/// <summary>To <c>bool</c>. Null and undefined are false, as a chain of conditions may give them.</summary>
internal sealed class BooleanConversion() : Conversion(typeof(bool))
{
    private static readonly object True = true;
    private static readonly object False = false;

    protected override int CostOf(JsValue value) => value is JsBoolean ? 0 : IsNothing(value) ? Loose : NoFit;

    protected override object ValueOf(Marshaller marshaller, JsValue value) =>
        value is JsBoolean && value.AsBoolean() ? True : False;
}

/// <summary>To <c>string</c>, which also takes a number, or to <c>char</c>.</summary>
internal sealed class TextConversion(Type type) : Conversion(type)
{
    protected override int CostOf(JsValue value) => Type == typeof(char)
        ? value is JsString { Length: 1 } ? Close : NoFit
        : value is JsString ? 0 : value is JsNumber or JsBigInt ? 2 * Loose : NoFit;

    /// <summary>
    /// The index is in range because CostOf accepts only strings of length one for char.
    /// </summary>
    protected override object ValueOf(Marshaller marshaller, JsValue value) =>
        Type == typeof(char) ? value.ToString()[0] : value.ToString();
}

/// <summary>To a number type. An integer type takes only whole numbers in its range: nothing is rounded.</summary>
internal sealed class NumberConversion(Type type) : Conversion(type)
{
    private readonly TypeCode code = CodeOf(type);

    /// <summary>
    /// Min is included and Limit is not, so a byte takes 255 but not 256. A double cannot hold
    /// long.MaxValue or ulong.MaxValue: they round up to 2^63 and 2^64, the first values out of
    /// range, which suits an excluded limit. The last case is an empty range, so no BigInt fits a
    /// floating-point or decimal type.
    /// </summary>
    private readonly (int Cost, double Min, double Limit) whole = CodeOf(type) switch
    {
        TypeCode.Int32 => (0, int.MinValue, int.MaxValue + 1.0),
        TypeCode.Int64 => (2, long.MinValue, -(double)long.MinValue),
        TypeCode.UInt32 => (8, 0, uint.MaxValue + 1.0),
        TypeCode.UInt64 => (8, 0, ulong.MaxValue),
        TypeCode.Int16 => (8, short.MinValue, short.MaxValue + 1),
        TypeCode.UInt16 => (8, 0, ushort.MaxValue + 1),
        TypeCode.SByte => (8, sbyte.MinValue, sbyte.MaxValue + 1),
        TypeCode.Byte => (8, 0, byte.MaxValue + 1),
        _ => (NoFit, 0, 0),
    };

    protected override int CostOf(JsValue value)
    {
        if (value is JsBigInt)
        {
            var big = (BigInteger)value.ToObject()!;
            return big >= (BigInteger)whole.Min && big < (BigInteger)whole.Limit ? whole.Cost : NoFit;
        }

        if (value is not JsNumber) return NoFit;

        var number = value.AsNumber();
        // The costs rank the number types: 5 goes to int at 0 before long at 2 and double at 4,
        // while 2.5 fits no integer type and goes to double.
        return code switch
        {
            TypeCode.Double => 4,
            TypeCode.Single => 6,
            TypeCode.Decimal => 8,
            _ => double.IsInteger(number) && number >= whole.Min && number < whole.Limit ? whole.Cost : NoFit,
        };
    }

    protected override object ValueOf(Marshaller marshaller, JsValue value)
    {
        // ChangeType needs an IConvertible, which BigInteger is not; decimal is one and holds
        // every 64-bit integer exactly.
        if (value is JsBigInt) return Change((decimal)(BigInteger)value.ToObject()!);

        var number = value.AsNumber();
        return code switch
        {
            TypeCode.Int32 => (int)number,
            TypeCode.Single => (float)number,
            TypeCode.Double => number,
            _ => Change(number),
        };
    }

    private static TypeCode CodeOf(Type type) =>
        type == typeof(nint) ? TypeCode.Int64 : type == typeof(nuint) ? TypeCode.UInt64 : Type.GetTypeCode(type);

    /// <summary>
    /// For native integers ChangeType gives a long or ulong, which still has to be cast to the type
    /// itself.
    /// </summary>
    private object Change(object number) => System.Convert.ChangeType(number, code, CultureInfo.InvariantCulture) switch
    {
        long signed when Type == typeof(nint) => (nint)signed,
        ulong unsigned when Type == typeof(nuint) => (nuint)unsigned,
        var changed => changed,
    };
}

/// <summary>To an enum, from its number or the name of a member.</summary>
internal sealed class EnumConversion(Type type) : Conversion(type)
{
    private readonly Conversion number = To(Enum.GetUnderlyingType(type));

    /// <summary>
    /// A name must match a member exactly, case included. A number need not belong to a member, so
    /// combined flags pass.
    /// </summary>
    protected override int CostOf(JsValue value) => value is JsString
        ? Enum.IsDefined(Type, value.ToString()) ? Close : NoFit
        : number.Cost(value) + Close;

    protected override object ValueOf(Marshaller marshaller, JsValue value) =>
        value is JsString ? Enum.Parse(Type, value.ToString()) : Enum.ToObject(Type, number.Apply(marshaller, value)!);
}

/// <summary>To a nullable value type.</summary>
internal sealed class NullableConversion(Type type, Conversion inner) : Conversion(type)
{
    protected override bool TakesNull => true;

    /// <summary>
    /// The extra 1 lets int win over int? for the same value.
    /// </summary>
    protected override int CostOf(JsValue value) => inner.Cost(value) + 1;

    protected override object? ValueOf(Marshaller marshaller, JsValue value) => inner.Apply(marshaller, value);
}
