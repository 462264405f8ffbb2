using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Plenk.Engine;

/// <summary>A type that reads itself from a content file. Every instance of a template shares the value read.</summary>
public interface IContentValue<TSelf>
    where TSelf : IContentValue<TSelf>
{
    static abstract TSelf Read(ContentValue value);
}

/// <summary>A text, list or map in a YAML file, which knows where it was written.</summary>
public sealed partial class ContentValue
{
    private string? text;
    private List<ContentValue>? items;
    private List<(ContentValue Key, ContentValue Value)>? entries;

    private ContentValue(string file, int line) => (File, Line) = (file, line);

    public string File { get; }

    public int Line { get; }

    public bool IsNull { get; private init; }

    public bool IsText => text is not null;

    public bool IsList => items is not null;

    public bool IsMap => entries is not null;

    public string Text => text ?? throw Error("Expected a single value.");

    /// <summary>Nothing written counts as an empty list.</summary>
    public IReadOnlyList<ContentValue> Items => items ?? (IsNull ? [] : throw Error("Expected a list."));

    /// <summary>In the order written. Nothing written counts as an empty map.</summary>
    public IReadOnlyList<(ContentValue Key, ContentValue Value)> Entries =>
        entries ?? (IsNull ? [] : throw Error("Expected a map."));

    /// <summary>A map's value under a key, if it has one.</summary>
    public ContentValue? this[string key] => Entries.FirstOrDefault(entry => entry.Key.Text == key).Value;

    public static ContentValue Load(string file) => Parse(System.IO.File.ReadAllText(file), file);

    public static ContentValue Parse(string yaml, string file)
    {
        try
        {
            var parser = new Parser(new StringReader(yaml));
            parser.Consume<StreamStart>();
            return parser.TryConsume<DocumentStart>(out _) ? Read(parser, file, []) : new(file, 1) { IsNull = true };
        }
        catch (YamlException fault)
        {
            throw new ContentException(fault.Message, file, (int)fault.Start.Line);
        }
    }

    /// <summary>Reads it as a number, enumeration, vector, colour, asset, list or record.</summary>
    [HiddenFromScripts] // it uses private constructors and members
    public T As<T>() => (T)ValueReader.Compile(typeof(T), this, null)([])!;

    /// <summary>An exception that points at this value.</summary>
    public ContentException Error(string problem) => new(problem, File, Line);

    private static ContentValue Read(Parser parser, string file, Dictionary<AnchorName, ContentValue> anchors)
    {
        var line = (int)parser.Current!.Start.Line;
        if (parser.TryConsume<AnchorAlias>(out var alias))
        {
            return anchors.GetValueOrDefault(alias.Value)
                ?? throw new ContentException($"No &{alias.Value}.", file, line);
        }

        var start = parser.Consume<NodeEvent>();
        var isNull = start is Scalar { Style: ScalarStyle.Plain, Value: "" or "~" or "null" };
        var value = new ContentValue(file, line) { IsNull = isNull };
        switch (start)
        {
            case Scalar scalar:
                value.text = isNull ? "" : scalar.Value;
                break;
            case SequenceStart:
                value.items = [];
                while (!parser.TryConsume<SequenceEnd>(out _)) value.items.Add(Read(parser, file, anchors));
                break;
            default:
                value.entries = [];
                while (!parser.TryConsume<MappingEnd>(out _))
                {
                    var key = Read(parser, file, anchors);
                    if (value[key.Text] is not null) throw key.Error($"\"{key.Text}\" is given twice.");
                    value.entries.Add((key, Read(parser, file, anchors)));
                }

                break;
        }

        if (!start.Anchor.IsEmpty) anchors[start.Anchor] = value;
        return value;
    }
}
