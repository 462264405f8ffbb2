/*
 * Turns a value into the type that a pair holds when the two differ, singly or item by item for
 * arrays. Accessor.Fit first asks IsCastAssignable whether the kind of pair takes the value, then
 * GetCastAssignableValue for the result, where null means no conversion. Casts is keyed by target
 * type alone, Implicit by the exact target and value types. The aliases Flat and Spatial are
 * needed because Vector2 and Vector3 name pair kinds in this namespace.
 */
using System.Globalization;
using System.Reflection;
using Flat = System.Numerics.Vector2;
using Spatial = System.Numerics.Vector3;

namespace Tovik.Serialized;

/// <summary>The conversions by which a pair takes a value of another type, or an array of such values.</summary>
public static class Convert
{
    /// <summary>
    /// System.Convert refuses to make a double of a char, so the letter goes through int: 'A'
    /// becomes 65.0. A ulong above long.MaxValue gives null instead of an OverflowException.
    /// </summary>
    private static readonly Dictionary<Type, Func<object, object?>> Casts = new()
    {
        [typeof(double)] = value =>
            System.Convert.ToDouble(value is char letter ? (int)letter : value, CultureInfo.InvariantCulture),
        [typeof(long)] = value => value is ulong and > long.MaxValue
            ? null
            : System.Convert.ToInt64(value, CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// Going from three dimensions to two drops Z, so (1, 2, 3) becomes (1, 2), and the way back
    /// yields (1, 2, 0).
    /// </summary>
    private static readonly Dictionary<(Type Target, Type Value), Func<object, object?>> Implicit = new()
    {
        [(typeof(Flat), typeof(Spatial))] = value => ((Spatial)value).AsVector2(),
        [(typeof(Spatial), typeof(Flat))] = value => new Spatial((Flat)value, 0),
        [(typeof(Color), typeof(Color32))] = value => (Color)(Color32)value,
        [(typeof(Color32), typeof(Color))] = value => (Color32)(Color)value,
    };

    /// <param name="elementType">The kind of pair.</param>
    /// <param name="elementValueType">What that kind holds.</param>
    public static bool IsCastAssignable(Type elementType, Type elementValueType, Type valueType)
    {
        if (elementValueType.IsArray != valueType.IsArray) return false;

        // A kind without the attribute lists nothing and depends on the other two tests.
        var listed = elementType.GetCustomAttribute<CastAssignableAttribute>()?.Types ?? [];
        return listed.Contains(ItemOf(valueType)) || IsImplicitAssignable(elementValueType, valueType) ||
               (valueType.IsArray && ItemOf(elementValueType).IsAssignableFrom(ItemOf(valueType)));
    }

    public static bool IsImplicitAssignable(Type targetType, Type valueType) =>
        targetType.IsArray == valueType.IsArray && Implicit.ContainsKey((ItemOf(targetType), ItemOf(valueType)));

    /// <summary>Null when the value does not convert.</summary>
    public static object? GetCastAssignableValue(Type targetType, object? value) =>
        Casts.TryGetValue(ItemOf(targetType), out var cast)
            ? Apply(cast, targetType, value)
            : GetImplicitAssignableValue(targetType, value);

    /// <inheritdoc cref="GetCastAssignableValue"/>
    public static object? GetImplicitAssignableValue(Type targetType, object? value) =>
        value is not null && Implicit.TryGetValue((ItemOf(targetType), ItemOf(value.GetType())), out var conversion)
            ? Apply(conversion, targetType, value)
            : null;

    private static Type ItemOf(Type type) => type.GetElementType() ?? type;

    /// <summary>
    /// Value and target must both be arrays or both be single, otherwise the result is null. An
    /// int[] of 1 and 2 for a double[] target gives a new array of 1.0 and 2.0.
    /// </summary>
    private static object? Apply(Func<object, object?> conversion, Type targetType, object? value)
    {
        if (value is null || targetType.IsArray != value is Array) return null;
        if (value is not Array items) return conversion(value);

        var converted = Array.CreateInstance(ItemOf(targetType), items.Length);
        for (var i = 0; i < items.Length; i++)
        {
            // A null item, or one whose conversion gives null, leaves its element at the default,
            // so positions still match.
            if (items.GetValue(i) is { } item) converted.SetValue(conversion(item), i);
        }

        return converted;
    }
}
