/*
 * Copies a row's values by column name while the reader stands on it, so that they stay readable
 * once the reader has moved on or closed.
 */
using Microsoft.Data.Sqlite;

namespace Plenk.LocalBackend;

/// <summary>One row of a result, read by column name.</summary>
internal sealed class Row(SqliteDataReader reader)
{
    /// <summary>
    /// Two columns of one name would throw here, so a join has to alias them.
    /// </summary>
    private readonly Dictionary<string, object> values =
        Enumerable.Range(0, reader.FieldCount).ToDictionary(reader.GetName, reader.GetValue);

    public ulong Id => Unsigned("id");

    public bool Has(string column) => values[column] is not DBNull;

    /// <summary>
    /// Unboxing needs exactly a long, which SQLite's integers arrive as; NULL throws.
    /// </summary>
    public long Long(string column) => (long)values[column];

    public ulong Unsigned(string column) => (ulong)Long(column);

    public int Int(string column) => (int)Long(column);

    public bool Flag(string column) => Long(column) != 0;

    /// <summary>
    /// Converts rather than casts, as the value may be a long: 3 gives 3.0.
    /// </summary>
    public double? Real(string column) => Has(column) ? Convert.ToDouble(values[column], null) : null;

    public string Text(string column) => (string)values[column];

    public byte[] Bytes(string column) => (byte[])values[column];

    public DateTime Time(string column) => UnixTime.ToDateTime(Long(column));

    public DateTime? OptionalTime(string column) => Has(column) ? Time(column) : null;

    /// <summary>A free-form value, which is stored as MessagePack.</summary>
    public object? Payload(string column) => Has(column) ? WireFormat.Deserialize<object?>(Bytes(column)) : null;
}
