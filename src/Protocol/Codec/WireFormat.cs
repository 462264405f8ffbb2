using MessagePack;
using MessagePack.Resolvers;

namespace Vorlane;

/// <summary>The MessagePack form of the backend's records: a map with snake_case keys, in member order.</summary>
public static class WireFormat
{
    private static readonly MessagePackSerializerOptions Options = MessagePackSerializerOptions.Standard
        .WithResolver(CompositeResolver.Create([new AnyValueFormatter()], [StandardResolver.Instance]))
        .WithSecurity(MessagePackSecurity.UntrustedData);

    /// <summary>Why a nil cannot be read where a record is expected.</summary>
    private const string NilRecord = "typecode is null, struct not supported";

    public static byte[] Serialize<T>(T record) => MessagePackSerializer.Serialize(record, Options);

    /// <exception cref="MessagePackSerializationException">The bytes are not a <typeparamref name="T"/>.</exception>
    public static T Deserialize<T>(byte[] bytes) => Deserialize<T>(bytes.AsMemory(), out _);

    /// <exception cref="MessagePackSerializationException">The bytes are not a <typeparamref name="T"/>.</exception>
    /// <param name="length">How many of the bytes the record takes up.</param>
    public static T Deserialize<T>(ReadOnlyMemory<byte> bytes, out int length)
    {
        try
        {
            return MessagePackSerializer.Deserialize<T>(bytes, Options, out length);
        }
        catch (MessagePackSerializationException wrapped) when (
            wrapped.GetBaseException() is InvalidOperationException { Message: NilRecord })
        {
            // The serialiser says only that it failed to read the outer type; the nil record is the reason to give.
            throw new MessagePackSerializationException(NilRecord, wrapped);
        }
    }
}
