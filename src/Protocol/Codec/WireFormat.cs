using MessagePack;
using MessagePack.Resolvers;

namespace Vorlane;

/// <summary>The MessagePack form of the backend's records: a map with snake_case keys, in member order.</summary>
public static class WireFormat
{
    private static readonly MessagePackSerializerOptions Options = MessagePackSerializerOptions.Standard
        .WithResolver(CompositeResolver.Create([new AnyValueFormatter()], [StandardResolver.Instance]))
        .WithSecurity(MessagePackSecurity.UntrustedData);

    public static byte[] Serialize<T>(T record) => MessagePackSerializer.Serialize(record, Options);

    /// <exception cref="MessagePackSerializationException">The bytes are not a <typeparamref name="T"/>.</exception>
    public static T Deserialize<T>(byte[] bytes) => MessagePackSerializer.Deserialize<T>(bytes, Options);

    /// <exception cref="MessagePackSerializationException">The bytes are not a <typeparamref name="T"/>.</exception>
    /// <param name="length">How many of the bytes the record takes up.</param>
    public static T Deserialize<T>(ReadOnlyMemory<byte> bytes, out int length) =>
        MessagePackSerializer.Deserialize<T>(bytes, Options, out length);
}
