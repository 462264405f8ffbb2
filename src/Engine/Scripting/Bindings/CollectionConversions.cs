/*
 * Copies script arrays, buffers and plain objects into host collections. Conversion.Create asks
 * DictionaryConversion.For, then ListConversion.For, and a null from either passes the type on.
 * CostOf prices a value by its shape and contents, and ValueOf relies on having only the shapes
 * that CostOf accepted. Items and entries go through the conversion of their own type, so nested
 * collections work by recursion, and an error names the item or entry that failed.
 */
using System.Collections;
using Jint;
using Jint.Native;

namespace Plenk.Engine;

/// <summary>To an array, a list, a set or one of their interfaces, as a copy of an array or host collection.</summary>
internal sealed class ListConversion(Type type, Type elementType) : Conversion(type)
{
    private Conversion Element => field ??= To(elementType);

    /// <summary>
    /// Null when neither a List nor a HashSet of the element type could be stored in the type, as
    /// for an array of several dimensions.
    /// </summary>
    public static ListConversion? For(Type type)
    {
        if (type.IsSZArray) return new ListConversion(type, type.GetElementType()!);
        if (type.GenericTypeArguments is not [{ IsByRefLike: false } element]) return null;

        // IReadOnlyList<int> is met by a List<int>, but ISet<int> only by a HashSet<int>, so both
        // are tried.
        var fits = type.IsAssignableFrom(typeof(List<>).MakeGenericType(element)) ||
                   type.IsAssignableFrom(typeof(HashSet<>).MakeGenericType(element));
        return fits ? new ListConversion(type, element) : null;
    }

    /// <summary>
    /// The worst item decides: for int[][], [[]] costs 10 + 10 = 20, and one item at NoFit puts the
    /// whole array past NoFit. Items of typed arrays and host collections are not priced, so a bad
    /// one shows only in ValueOf.
    /// </summary>
    protected override int CostOf(JsValue value) => value switch
    {
        JsArray array => Close + array.Select(Element.Cost).DefaultIfEmpty().Max(),
        JsTypedArray or HostObject { Target: IEnumerable } => Loose,
        JsArrayBuffer when elementType == typeof(byte) => Close,
        _ => NoFit,
    };

    protected override object? ValueOf(Marshaller marshaller, JsValue value)
    {
        // The items are read once, before the array is made, since its length must be known.
        var items = ItemsOf(marshaller, value).ToList();
        var array = Array.CreateInstance(elementType, items.Count);
        for (var i = 0; i < items.Count; i++) array.SetValue(Element.Convert(marshaller, items[i], $"Item {i}"), i);
        if (Type.IsArray) return array;

        var list = typeof(List<>).MakeGenericType(elementType);
        // The array is the constructor's single argument. A HashSet drops duplicates here.
        return Activator.CreateInstance(
            Type.IsAssignableFrom(list) ? list : typeof(HashSet<>).MakeGenericType(elementType), [array]);
    }

    /// <summary>
    /// Host items become script values first, so that they pass through the same element conversion
    /// as the rest. The last arm can count on an array buffer, the only other shape that CostOf
    /// accepts.
    /// </summary>
    private static IEnumerable<JsValue> ItemsOf(Marshaller marshaller, JsValue value) => value switch
    {
        JsArray array => array,
        JsTypedArray typed => Enumerable.Range(0, (int)typed.Length).Select(index => typed[index]),
        HostObject host => ((IEnumerable)host.Target).Cast<object?>().Select(marshaller.ToScript),
        _ => value.AsArrayBuffer()!.Select(item => (JsValue)(int)item),
    };
}

/// <summary>To a dictionary, as a copy of a plain object. With <c>object</c> values it is a deep copy.</summary>
internal sealed class DictionaryConversion(Type type, Type concrete) : Conversion(type)
{
    /// <summary>
    /// Depth 64 still passes and 65 throws, which ends the recursion for an object that contains
    /// itself.
    /// </summary>
    private const int MaxDepth = 64;

    public static DictionaryConversion? For(Type type) =>
        type.GenericTypeArguments is [{ IsByRefLike: false } key, { IsByRefLike: false } item] &&
        typeof(Dictionary<,>).MakeGenericType(key, item) is var concrete && type.IsAssignableFrom(concrete)
            ? new DictionaryConversion(type, concrete)
            : null;

    /// <summary>A property name as a key of the given type; null when it is not one.</summary>
    public static object? KeyOf(Marshaller marshaller, JsValue name, Conversion key)
    {
        if (key.Type == typeof(string) || key.Type == typeof(object)) return name.ToString();
        // Property names arrive as text, so "7" becomes the number 7 before a key type such as int
        // judges it. Text keys have returned above, which keeps "007" as it is.
        if (name is JsString && long.TryParse(name.ToString(), out var number)) name = number;
        return key.Cost(name) < NoFit ? key.Apply(marshaller, name) : null;
    }

    // Values that don't fit lose to another overload, yet are still tried, for the error that names the entry.
    protected override int CostOf(JsValue value)
    {
        if (value is not JsObject literal) return NoFit;

        var item = To(concrete.GenericTypeArguments[1]);
        // Only values are priced. A name that is no valid key fails later, in ValueOf.
        return Marshaller.EntriesOf(literal).All(entry => item.Cost(entry.Value) < NoFit) ? Close : Loose;
    }

    protected override object ValueOf(Marshaller marshaller, JsValue value)
    {
        var (key, item) = (To(concrete.GenericTypeArguments[0]), To(concrete.GenericTypeArguments[1]));
        var dictionary = (IDictionary)Activator.CreateInstance(concrete)!;
        foreach (var (name, entry) in Marshaller.EntriesOf((JsObject)value))
        {
            var converted = KeyOf(marshaller, name, key) ??
                throw new BindingException($"'{name}' is no {key.Type.Name}");
            // The indexer lets a later entry overwrite an earlier one when two names give the same
            // key, as "1" and "01" do for int, where Add would throw.
            dictionary[converted] =
                item is AnyConversion ? Data(marshaller, entry) : item.Convert(marshaller, entry, name);
        }

        return dictionary;
    }

    /// <summary>A script value as nested dictionaries and arrays.</summary>
    public static object? Data(Marshaller marshaller, JsValue value, int depth = 0) => value switch
    {
        _ when depth > MaxDepth => throw new BindingException("The data is nested too deeply or contains itself"),
        JsObject map => Marshaller.EntriesOf(map)
            .ToDictionary(e => (object)e.Name, e => Data(marshaller, e.Value, depth + 1)),
        JsArray array => array.Select(item => Data(marshaller, item, depth + 1)).ToArray(),
        _ => marshaller.ToHost<object>(value),
    };
}
