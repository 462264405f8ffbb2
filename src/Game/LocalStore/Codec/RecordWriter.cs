/*
 * Writes an object as the bytes that RecordReader expects, choosing the layout by declared type.
 * WriteValue dispatches, and lists, maps and records call it again for each part, so nesting needs
 * no extra markers. Nulls are written as reserved counts or flags. A change to any width or order
 * here needs the same change in RecordReader, and it makes existing saves unreadable.
 */
using System.Collections;
using System.Text;

namespace Vorlane.SaveData;

/// <summary>The writing half of <see cref="RecordCodec"/>.</summary>
internal sealed class RecordWriter(Stream output) : BinaryWriter(output)
{
    public void WriteValue(Type type, object? value)
    {
        // Converting to the underlying type gives WriteFixed a boxed number of the right width; an
        // enum is not primitive and would otherwise be taken for a record.
        if (type.IsEnum) WriteFixed(Convert.ChangeType(value!, type.GetEnumUnderlyingType()));
        else if (type.IsPrimitive || value is DateTime or decimal or BigDouble) WriteFixed(value!);
        else if (type == typeof(int?) || type == typeof(float?)) WriteOptional(value);
        else if (type == typeof(string)) WriteText((string?)value);
        else if (type == typeof(byte[])) WriteByteArray((byte[]?)value);
        else if (type.IsMadeFrom(typeof(List<>))) WriteList(type, (IList?)value);
        else if (type.IsMadeFrom(typeof(Dictionary<,>))) WriteMap(type, (IDictionary?)value);
        else WriteRecord(type, value);
    }

    private void WriteFixed(object value)
    {
        // The runtime type selects the Write overload and with it the width: a short takes two
        // bytes, an int four.
        switch (value)
        {
            case bool flag: Write(flag); break;
            case byte number: Write(number); break;
            case sbyte number: Write(number); break;
            case short number: Write(number); break;
            case ushort number: Write(number); break;
            case int number: Write(number); break;
            case uint number: Write(number); break;
            case long number: Write(number); break;
            case ulong number: Write(number); break;
            case float number: Write(number); break;
            case double number: Write(number); break;
            case DateTime time: Write(time.Ticks | ((long)time.Kind << RecordCodec.DateKindShift)); break;
            case BigDouble number:
                Write(number.Mantissa);
                Write(number.Exponent);
                break;
            case decimal number when decimal.GetBits(number) is [var low, var middle, var high, var flags]:
                foreach (var word in (ReadOnlySpan<int>)[flags, high, low, middle]) Write(word);
                break;
            default: throw new NotSupportedException($"{value.GetType()} cannot be stored.");
        }
    }

    // A presence byte padded to four, then the four bytes of the value.
    private void WriteOptional(object? value)
    {
        Write(value is null ? 0 : 1);
        // For a null float the integer 0 serves as well, as its four zero bytes equal those of 0f.
        WriteFixed(value ?? 0);
    }

    private void WriteText(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            Write(text is null ? RecordCodec.NullCount : 0);
            return;
        }

        var bytes = Encoding.UTF8.GetBytes(text);
        // The complement marks UTF-8 and stays clear of the reserved headers: "né" has three bytes
        // and two units, so -4 and 2 are written. An empty text would give -1, the null mark,
        // hence its own branch above.
        Write(~bytes.Length);
        Write(text.Length);
        Write(bytes);
    }

    private void WriteByteArray(byte[]? bytes)
    {
        Write(bytes?.Length ?? RecordCodec.NullCount);
        Write(bytes ?? []);
    }

    private void WriteList(Type type, IList? list)
    {
        Write(list?.Count ?? RecordCodec.NullCount);
        if (list is null) return;

        var itemType = type.GenericTypeArguments[0];
        // Passes the declared item type, the only one the reader knows; members added by a derived
        // class are not stored.
        foreach (var item in list) WriteValue(itemType, item);
    }

    private void WriteMap(Type type, IDictionary? map)
    {
        Write(map?.Count ?? RecordCodec.NullCount);
        if (map is null) return;

        var types = type.GenericTypeArguments;
        foreach (DictionaryEntry entry in map)
        {
            // The key goes first, as ReadMap reads it first.
            WriteValue(types[0], entry.Key);
            WriteValue(types[1], entry.Value);
        }
    }

    private void WriteRecord(Type type, object? record)
    {
        var members = RecordCodec.MembersOf(type);
        // Both branches are bytes, which keeps the count to one byte. With 255 meaning null, the
        // format has room for 254 members.
        Write(record is null ? RecordCodec.NullRecord : (byte)members.Length);
        if (record is null) return;

        foreach (var (property, isEncrypted) in members)
        {
            var value = property.GetValue(record);
            // The protected bytes become Base64 because the property is text and goes through
            // WriteText. A null secret skips this and stays null.
            if (isEncrypted && value is string secret)
                value = Convert.ToBase64String(DeviceKey.Protect(Encoding.UTF8.GetBytes(secret)));
            WriteValue(property.PropertyType, value);
        }
    }
}
