using System.Runtime.CompilerServices;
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

        // What payloads are made of is written here as the general formatter would write it. That one compiles code
        // for each type of collection that it meets, and would bring in the expression compiler for these alone.
        switch (value)
        {
            case var _ when IsPlain(value):
                PrimitiveObjectFormatter.Instance.Serialize(ref writer, value, options);
                return;
            case Dictionary<object, object?> map when map.GetType() == typeof(Dictionary<object, object?>):
                var items = options.Resolver.GetFormatterWithVerify<object?>();
                writer.WriteMapHeader(map.Count);
                foreach (var (key, item) in map)
                {
                    items.Serialize(ref writer, key, options);
                    items.Serialize(ref writer, item, options);
                }

                return;
            case object?[] list when list.GetType() == typeof(object[]):
                var each = options.Resolver.GetFormatterWithVerify<object?>();
                writer.WriteArrayHeader(list.Length);
                foreach (var item in list) each.Serialize(ref writer, item, options);
                return;
            default:
                WriteOther(ref writer, value, options);
                return;
        }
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

    // Apart, so that compiling the method above does not bring in what the general formatter is made of.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void WriteOther(ref MessagePackWriter writer, object? value, MessagePackSerializerOptions options) =>
        DynamicObjectTypeFallbackFormatter.Instance.Serialize(ref writer, value, options);

    /// <summary>What the general formatter hands to the one for primitives.</summary>
    private static bool IsPlain(object? value) => value is null or string ||
        (value.GetType() is { IsPrimitive: true } or { IsEnum: true } && value is not (nint or nuint));
}
