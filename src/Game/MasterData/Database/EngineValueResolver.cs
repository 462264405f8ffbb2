/*
 * Turns a Color or a Rect into a Vector4 and lets Vector4Formatter do the reading and writing. The
 * order of the four numbers in each pair of lambdas must agree, or values come back with their
 * parts swapped.
 */
using MessagePack;
using MessagePack.Formatters;
using MessagePack.Resolvers;

namespace Vorlane;

/// <summary>Writes colours and rectangles the way the serializer writes vectors: as their numbers.</summary>
internal static class EngineValueResolver
{
    public static readonly IFormatterResolver Instance = CompositeResolver.Create(
        new AsVector<Color>(c => new(c.R, c.G, c.B, c.A), v => new(v.X, v.Y, v.Z, v.W)),
        new AsVector<Rect>(r => new(r.X, r.Y, r.Width, r.Height), v => new(v.X, v.Y, v.Z, v.W)));

    /// <summary>
    /// Kept out of the generated resolver because it can only be made with its two conversions,
    /// which Instance supplies.
    /// </summary>
    [ExcludeFormatterFromSourceGeneratedResolver]
    private sealed class AsVector<T>(Func<T, Vector4> toVector, Func<Vector4, T> fromVector) : IMessagePackFormatter<T>
    {
        public void Serialize(ref MessagePackWriter writer, T value, MessagePackSerializerOptions options) =>
            Vector4Formatter.Instance.Serialize(ref writer, toVector(value), options);

        public T Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options) =>
            fromVector(Vector4Formatter.Instance.Deserialize(ref reader, options));
    }
}
