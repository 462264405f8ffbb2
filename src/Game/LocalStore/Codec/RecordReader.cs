/*
 * Rebuilds an object from stored bytes, led by the declared type alone, since the bytes carry no
 * type tags. ReadValue picks a reader for the type, and lists, maps and records call it again for
 * their parts. All of them advance one stream position, so each must consume exactly what its
 * counterpart in RecordWriter wrote, in the same order. Bad data raises exceptions that
 * RecordCodec.Decode turns into a SerializationException.
 */
using System.Collections;
using System.Text;

namespace Vorlane.SaveData;

/// <summary>
/// The reading half of <see cref="RecordCodec"/>. It trusts no count that the bytes cannot back and, for bytes from
/// elsewhere, no number that the game could not have stored: one that is not finite, or a big number not in its form.
/// </summary>
internal sealed class RecordReader(byte[] bytes, bool onlyFinite = false) : BinaryReader(new MemoryStream(bytes))
{
    /// <summary>
    /// Encoding.UTF8 would replace bad bytes silently; this one throws an ArgumentException, which
    /// Decode reports as a failed decoding.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(false, throwOnInvalidBytes: true);

    public long Remaining => BaseStream.Length - BaseStream.Position;

    public object? ReadValue(Type type)
    {
        // Must come first: GetTypeCode reports an enum as its underlying type, so the switch would
        // return a plain number.
        if (type.IsEnum) return Enum.ToObject(type, ReadValue(type.GetEnumUnderlyingType())!);

        return Type.GetTypeCode(type) switch
        {
            TypeCode.Boolean => ToFlag(ReadByte()),
            TypeCode.Byte => ReadByte(),
            TypeCode.SByte => ReadSByte(),
            TypeCode.Int16 => ReadInt16(),
            TypeCode.UInt16 => ReadUInt16(),
            TypeCode.Int32 => ReadInt32(),
            TypeCode.UInt32 => ReadUInt32(),
            TypeCode.Int64 => ReadInt64(),
            TypeCode.UInt64 => ReadUInt64(),
            TypeCode.Single => Finite(ReadSingle()),
            TypeCode.Double => Finite(ReadDouble()),
            TypeCode.Decimal => ReadDecimalWords(),
            TypeCode.DateTime => ReadDateTime(),
            TypeCode.String => ReadText(),
            _ when type == typeof(BigDouble) => Normal(ReadDouble(), ReadInt64()),
            _ when type == typeof(int?) || type == typeof(float?) => ReadOptional(type),
            _ when type == typeof(byte[]) => ReadCount() is { } length ? ReadBytes(length) : null,
            _ when type.IsMadeFrom(typeof(List<>)) => ReadList(type),
            _ when type.IsMadeFrom(typeof(Dictionary<,>)) => ReadMap(type),
            _ => ReadRecord(type),
        };
    }

    private T Finite<T>(T number) where T : IFloatingPointIeee754<T> => !onlyFinite || T.IsFinite(number)
        ? number
        : throw new InvalidDataException($"{number} is not a number that a record holds.");

    /// <summary>
    /// The number is built without normalizing, so the check has to come first: 1.25e4 passes,
    /// while 12.5e3 is refused when onlyFinite is set.
    /// </summary>
    private BigDouble Normal(double mantissa, long exponent) =>
        !onlyFinite || (double.IsFinite(mantissa) && (mantissa == 0 || Math.Abs(mantissa) is >= 1 and < 10))
            ? BigDouble.FromMantissaExponentNoNormalize(mantissa, exponent)
            : throw new InvalidDataException($"{mantissa}e{exponent} is not a number in its stored form.");

    private static bool ToFlag(byte value) =>
        value <= 1 ? value == 1 : throw new InvalidDataException($"{value} is neither false nor true.");

    private decimal ReadDecimalWords()
    {
        var (flags, high, low, middle) = (ReadInt32(), ReadInt32(), ReadInt32(), ReadInt32());
        // Stored as flags, high, low, middle, but the constructor wants low, middle, high, flags.
        // 1.5 is stored as 65536, 0, 15, 0.
        return new decimal([low, middle, high, flags]);
    }

    private DateTime ReadDateTime()
    {
        var raw = ReadInt64();
        var ticks = raw & ((1L << RecordCodec.DateKindShift) - 1);
        // The shift must be unsigned: a local time has kind 2, which sets the sign bit, and a
        // signed shift would give -2.
        return new DateTime(ticks, (DateTimeKind)(raw >>> RecordCodec.DateKindShift));
    }

    private object? ReadOptional(Type type)
    {
        var isSet = ToFlag((byte)ReadInt32()); // the other three bytes are padding
        // Read even when unset, because the writer always stores these four bytes.
        var value = ReadValue(type.GenericTypeArguments[0]);
        return isSet ? value : null;
    }

    private string? ReadText()
    {
        var header = ReadInt32();
        if (header == RecordCodec.NullCount) return null;
        // A header from 0 up counts UTF-16 units of two bytes each. The product is a long, since a
        // large header would overflow an int before Backed could refuse it.
        if (header >= 0) return Encoding.Unicode.GetString(ReadBytes(Backed(2L * header)));

        ReadInt32(); // the length in UTF-16 units, which decoding finds by itself
        return StrictUtf8.GetString(ReadBytes(Backed(~header)));
    }

    private IList? ReadList(Type type)
    {
        if (ReadCount() is not { } count) return null;

        var list = (IList)Activator.CreateInstance(type)!;
        var itemType = type.GenericTypeArguments[0];
        for (var i = 0; i < count; i++) list.Add(ReadValue(itemType));
        return list;
    }

    private IDictionary? ReadMap(Type type)
    {
        if (ReadCount() is not { } count) return null;

        var map = (IDictionary)Activator.CreateInstance(type)!;
        var types = type.GenericTypeArguments;
        // A repeated or null key makes Add throw an ArgumentException, so such bytes fail to
        // decode.
        for (var i = 0; i < count; i++) map.Add(ReadValue(types[0])!, ReadValue(types[1]));
        return map;
    }

    private object? ReadRecord(Type type)
    {
        var members = RecordCodec.MembersOf(type);
        var count = ReadByte();
        if (count == RecordCodec.NullRecord) return null;
        if (count > members.Length)
            throw new InvalidDataException($"{type.FullName} has {members.Length} members, but {count} are stored.");

        var record = Activator.CreateInstance(type)!;
        foreach (var (index, (property, isEncrypted)) in members.Index())
        {
            // With five members and a stored count of 3, indexes 0 to 2 are read and the last two
            // are cleared. New members therefore belong at the end of the layout.
            var value = index < count ? ReadValue(property.PropertyType) : null; // null sets a number to zero
            if (isEncrypted && value is string secret)
                value = Encoding.UTF8.GetString(DeviceKey.Unprotect(Convert.FromBase64String(secret)));
            property.SetValue(record, value);
        }

        return record;
    }

    private int? ReadCount() => ReadInt32() is var count and not RecordCodec.NullCount ? Backed(count) : null;

    /// <summary>
    /// Every stored item takes at least one byte, so an honest count never exceeds the bytes left.
    /// Without this check ReadBytes would quietly return a shorter array at the end of the stream.
    /// </summary>
    private int Backed(long count) => count >= 0 && count <= Remaining
        ? (int)count
        : throw new InvalidDataException($"A count of {count} does not fit the {Remaining} bytes left.");
}
