using MessagePack;
using MessagePack.Formatters;

namespace Vorlane;

/// <summary>Supplies the formatters of the row arrays, and leaves every other type to the next resolver.</summary>
public sealed class MasterTableResolver : IFormatterResolver
{
    private MasterTableResolver() { }

    public static MasterTableResolver Instance { get; } = new();

    public IMessagePackFormatter<T>? GetFormatter<T>() => Cache<T>.Formatter;

    private static class Cache<T>
    {
        public static readonly IMessagePackFormatter<T>? Formatter = MasterSchema.Tables
            .Select(schema => schema.ArrayFormatter)
            .OfType<IMessagePackFormatter<T>>()
            .FirstOrDefault();
    }
}
