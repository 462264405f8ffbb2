using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.Serialization;

namespace Vorlane.SaveData;

/// <summary>
/// The binary layout of stored records: a member-count byte (255 for null), then every public read-write property in
/// declaration order, little-endian, without names or gaps. Moving or retyping a property therefore breaks saves.
/// </summary>
public static class RecordCodec
{
    internal const byte NullRecord = 255;
    internal const int NullCount = -1;

    /// <summary>A date-time is its ticks, with its kind in the two bits from here up.</summary>
    internal const int DateKindShift = 62;

    private static readonly ConcurrentDictionary<Type, StoredMember[]> Layouts = new();

    public static byte[] Encode<T>(T? record)
    {
        var bytes = new MemoryStream();
        using var writer = new RecordWriter(bytes);
        writer.WriteValue(typeof(T), record);
        return bytes.ToArray();
    }

    /// <summary>Members that the bytes lack read as zero, not as the constructor's defaults.</summary>
    /// <exception cref="SerializationException">The bytes are not exactly one <typeparamref name="T"/>.</exception>
    public static T? Decode<T>(byte[] bytes) => Decode<T>(bytes, onlyFinite: false);

    /// <summary>As <see cref="Decode{T}"/>, for bytes that no integrity table vouches for.</summary>
    /// <exception cref="SerializationException">Also for a number that is not finite or not in its stored form.</exception>
    public static T? DecodeChecked<T>(byte[] bytes) => Decode<T>(bytes, onlyFinite: true);

    private static T? Decode<T>(byte[] bytes, bool onlyFinite)
    {
        using var reader = new RecordReader(bytes, onlyFinite);
        try
        {
            var record = (T?)reader.ReadValue(typeof(T));
            return reader.Remaining == 0 ? record : throw new InvalidDataException("Bytes follow the record.");
        }
        catch (Exception error) when (error is IOException or InvalidDataException or ArgumentException
            or FormatException)
        {
            throw new SerializationException($"Couldn't decode {typeof(T).FullName}: {error.Message}", error);
        }
    }

    internal static StoredMember[] MembersOf(Type type) => Layouts.GetOrAdd(type, static type =>
    {
        // Storing such a type as a record would drop its content without a word.
        if (type.Assembly == typeof(object).Assembly || type.GetFields().Any(field => !field.IsStatic))
            throw new NotSupportedException($"{type} cannot be stored: a record keeps its data in properties.");

        return
        [
            .. from property in PropertiesOf(type)
               where property is { GetMethod.IsPublic: true, SetMethod.IsPublic: true }
               select new StoredMember(property, property.IsDefined(typeof(EncryptedAtRestAttribute))),
        ];
    });

    internal static bool IsMadeFrom(this Type type, Type genericDefinition) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == genericDefinition;

    private static IEnumerable<PropertyInfo> PropertiesOf(Type? type) => type is null
        ? []
        : PropertiesOf(type.BaseType).Concat(type
            .GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .OrderBy(property => property.MetadataToken));
}

internal readonly record struct StoredMember(PropertyInfo Property, bool IsEncrypted);
