using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;

namespace Vorlane;

/// <summary>Converts between the backend's free-form maps and records with <see cref="DicKeyAttribute"/>s.</summary>
public static class PayloadMap
{
    private static readonly ConcurrentDictionary<Type, (string Key, PropertyInfo Property)[]> Fields = new();

    /// <summary>A record from a map. Absent keys keep their defaults, as all do when this is no map.</summary>
    /// <exception cref="NotSupportedException">A value is of a kind that its property does not take.</exception>
    public static T Read<T>(object? payload) where T : class, new()
    {
        var record = new T();
        if (payload is not IDictionary<object, object?> map) return record;

        foreach (var (key, property) in FieldsOf(typeof(T)))
        {
            if (map.TryGetValue(key, out var value)) property.SetValue(record, ConvertFor(property, value));
        }

        return record;
    }

    /// <summary>A record for each map in an object array; whatever is not a map is skipped.</summary>
    public static List<T> ReadAll<T>(object? payload) where T : class, new() =>
        payload is object?[] items ? [.. items.OfType<IDictionary<object, object?>>().Select(Read<T>)] : [];

    /// <summary>The map of a record, with its keys in declaration order.</summary>
    public static Dictionary<object, object?> Write(object record)
    {
        ArgumentNullException.ThrowIfNull(record);
        return FieldsOf(record.GetType())
            .ToDictionary(field => (object)field.Key, field => field.Property.GetValue(record));
    }

    private static (string Key, PropertyInfo Property)[] FieldsOf(Type type) => Fields.GetOrAdd(type, static type =>
    [
        .. from property in type.GetProperties()
           let attribute = property.GetCustomAttribute<DicKeyAttribute>()
           where attribute is not null
           orderby property.MetadataToken
           select (attribute.Key, property),
    ]);

    private static object? ConvertFor(PropertyInfo property, object? value)
    {
        var type = property.PropertyType;
        if (type == typeof(object)) return value;
        if (type.IsEnum) return ToEnum(type, value);

        return value is int or uint or long or ulong or byte or sbyte or ushort or float or double or bool or string
            or DateTime
            ? Convert.ChangeType(value, type, CultureInfo.InvariantCulture)
            : throw new NotSupportedException($"Not Supported Type: {property.Name} {value?.GetType().Name}");
    }

    private static object ToEnum(Type type, object? value) => value switch
    {
        int or byte or ushort or long or ulong => Enum.ToObject(type, value),
        string name => Enum.Parse(type, name),
        Enum when value.GetType() == type => value,
        _ => throw new NotSupportedException(),
    };
}
