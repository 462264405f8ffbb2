/*
 * Stores a content tree as compact binary and rebuilds it without parsing YAML. Write and Read
 * must stay in step: a kind byte, the line, then a string, or a count followed by the children in
 * turn. The file's name is not stored, so Read's caller gives it and passes it down to each child.
 * A value shared through a YAML alias is written at each use and comes back as separate objects.
 */
namespace Plenk.Engine;

/// <summary>A value's compiled form: a kind, the line, then the text, the items or the entries.</summary>
public sealed partial class ContentValue
{
    /// <summary>
    /// The order matters: Read takes kinds up to Null as null, and kinds from List on as having a
    /// count.
    /// </summary>
    private enum Kind : byte
    {
        Nothing, // an empty file
        Null,
        Text,
        List,
        Map,
    }

    internal void Write(BinaryWriter writer)
    {
        // IsNull is tested first because a written null also has a text, the empty one, while an
        // empty file has none.
        var kind = (IsNull, text, items) switch
        {
            (true, null, _) => Kind.Nothing,
            (true, _, _) => Kind.Null,
            (_, not null, _) => Kind.Text,
            (_, _, not null) => Kind.List,
            _ => Kind.Map,
        };
        writer.Write((byte)kind);
        writer.Write7BitEncodedInt(Line);
        switch (kind)
        {
            case Kind.Text:
                writer.Write(text!);
                break;
            case Kind.List:
                writer.Write7BitEncodedInt(items!.Count);
                foreach (var item in items) item.Write(writer);
                break;
            case Kind.Map:
                writer.Write7BitEncodedInt(entries!.Count);
                foreach (var (key, value) in entries)
                {
                    key.Write(writer);
                    value.Write(writer);
                }

                break;
        }
    }

    internal static ContentValue Read(BinaryReader reader, string file)
    {
        var kind = (Kind)reader.ReadByte();
        var value = new ContentValue(file, reader.Read7BitEncodedInt()) { IsNull = kind <= Kind.Null };
        var count = kind >= Kind.List ? reader.Read7BitEncodedInt() : 0;
        switch (kind)
        {
            case Kind.Nothing:
                break;
            case Kind.Null:
                value.text = "";
                break;
            case Kind.Text:
                value.text = reader.ReadString();
                break;
            case Kind.List:
                value.items = new List<ContentValue>(count);
                for (var i = 0; i < count; i++) value.items.Add(Read(reader, file));
                break;
            default:
                value.entries = new List<(ContentValue, ContentValue)>(count);
                for (var i = 0; i < count; i++)
                {
                    // The tuple's parts are evaluated from left to right, so the key is read
                    // first, as Write puts it.
                    value.entries.Add((Read(reader, file), Read(reader, file)));
                }

                break;
        }

        return value;
    }
}
