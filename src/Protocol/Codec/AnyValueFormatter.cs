using MessagePack;
using MessagePack.Formatters;

namespace Vorlane;

/// <summary>
/// Reads an untyped member in the shapes that payload records convert from: maps from object to object, arrays of
/// object, and numbers in the width they came in.
/// </summary>
[ExcludeFormatterFromSourceGeneratedResolver]
internal sealed class AnyValueFormatter : IMessagePackFormatter<object?>
{
    public void Serialize(ref MessagePackWriter writer, object? value, MessagePackSerializerOptions options)
    {
        if (value?.GetType().IsDefined(typeof(Dic2ObjAttribute), inherit: false) == true)
            value = PayloadMap.Write(value);
        DynamicObjectTypeFallbackFormatter.Instance.Serialize(ref writer, value, options);
    }

    public object? Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options)
    {
        // Payload records refuse a short, yet it is the usual encoding of -129 to -32768.
        if (reader.NextCode == MessagePackCode.Int16) return reader.ReadInt32();
        if (reader.NextMessagePackType is not (MessagePackType.Array or MessagePackType.Map))
            return PrimitiveObjectFormatter.Instance.Deserialize(ref reader, options);

        options.Security.DepthStep(ref reader);
        object collection = reader.NextMessagePackType == MessagePackType.Array
            ? ReadArray(ref reader, options)
            : ReadMap(ref reader, options);
        reader.Depth--;
        return collection;
    }

    // Both grow as they read: a header's count is only the sender's claim.
    private object?[] ReadArray(ref MessagePackReader reader, MessagePackSerializerOptions options)
    {
        var items = new List<object?>();
        for (var left = reader.ReadArrayHeader(); left > 0; left--) items.Add(Deserialize(ref reader, options));
        return [.. items];
    }

    private Dictionary<object, object?> ReadMap(ref MessagePackReader reader, MessagePackSerializerOptions options)
    {
        var map = new Dictionary<object, object?>(options.Security.GetEqualityComparer<object>());
        for (var left = reader.ReadMapHeader(); left > 0; left--)
        {
            var key = Deserialize(ref reader, options) ?? throw new MessagePackSerializationException("A key is nil.");
            map[key] = Deserialize(ref reader, options);
        }

        return map;
    }
}
