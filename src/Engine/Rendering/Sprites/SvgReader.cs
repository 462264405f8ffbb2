using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace Plenk.Engine;

/// <summary>Finds the sprites and puppet parts that an SVG file declares. docs/art.md gives the attributes.</summary>
internal static class SvgReader
{
    public const float DefaultUnitSize = 100;

    private static readonly string[] Definitions =
        ["defs", "style", "linearGradient", "radialGradient", "filter", "clipPath", "mask", "pattern", "symbol"];

    /// <summary>The file's named sprites or, when it names none, the whole of it as one.</summary>
    /// <param name="readAgain">
    /// Gives the same text again when a picture is to be drawn. The parsed document is not kept: its nodes take some
    /// ten times the text, and a picture is parsed again only for a raster of a new size. Without it the text is kept.
    /// </param>
    public static Sprite[] Read(string key, string markup, Func<string>? readAgain = null)
    {
        var root = XElement.Parse(markup, LoadOptions.SetLineInfo);
        var source = new Source(readAgain ?? (() => markup));
        Sprite[] named =
        [
            .. from pair in root.Elements().Select((element, index) => (element, index))
               let own = (string?)pair.element.Attribute("data-sprite")
               where own != null
               select ReadSprite($"{key}#{own}", source, root, pair.element, pair.index),
        ];
        return named.Length > 0 ? named : [ReadSprite(key, source, root, root, Source.WholeFile)];
    }

    private static Sprite ReadSprite(string key, Source source, XElement root, XElement holder, int holderIndex)
    {
        var box = Numbers(holder, "data-box", 4) ?? Numbers(root, "viewBox", 4) ?? throw Fault(root, "no viewBox");
        var (corner, size) = (new Vector2(box[0], box[1]), new Vector2(box[2], box[3]));
        if (size.X <= 0 || size.Y <= 0) throw Fault(holder, "the box is empty");

        var pivot = Point(holder) ?? (holder.Attribute("data-box") == null ? Point(root) : null) ?? corner + size / 2;
        var border = (Numbers(holder, "data-border", 1, 4) ?? Numbers(root, "data-border", 1, 4)) switch
        {
            [var all] => new Vector4(all),
            [var top, var right, var bottom, var left] => new Vector4(left, bottom, right, top),
            _ => default,
        };
        if (border.X + border.Z >= size.X || border.Y + border.W >= size.Y)
            throw Fault(holder, "data-border leaves no middle to stretch");

        var shapes = ShapesOf(root, holder);
        return new Sprite(key, Art(0, shapes.Count))
        {
            Pivot = new((pivot.X - corner.X) / size.X, 1 - (pivot.Y - corner.Y) / size.Y),
            Border = border,
            UnitSize = Numbers(root, "data-unit", 1)?[0] ?? DefaultUnitSize,
            Parts = shapes.Any(shape => PartName(shape) != "") ? ReadParts(shapes, pivot, Art) : [],
        };

        VectorArt Art(int first, int count) =>
            new(() => source.Markup(holderIndex, first, count, box), size, border == default);
    }

    private static List<XElement> ShapesOf(XElement root, XElement holder) =>
        holder.Elements().Concat(Borrowed(root, holder)).Where(element => !IsDefinition(element)).ToList();

    /// <summary>The shapes of the sprite that this one is another view of.</summary>
    private static IEnumerable<XElement> Borrowed(XElement root, XElement holder)
    {
        if ((string?)holder.Attribute("data-of") is not { } name) return [];

        return root.Elements().FirstOrDefault(element => (string?)element.Attribute("data-sprite") == name)?.Elements()
            ?? throw Fault(holder, $"there is no sprite \"{name}\"");
    }

    /// <param name="art">The art of a run of shapes: the index of its first, and how many.</param>
    private static SpritePart[] ReadParts(List<XElement> shapes, Vector2 pivot, Func<int, int, VectorArt> art)
    {
        List<List<XElement>> groups = [];
        List<int> starts = [];
        for (var i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            if (groups is [.., var last] && PartName(shape) == "" && PartName(last[0]) == "")
            {
                last.Add(shape);
                continue;
            }

            groups.Add([shape]);
            starts.Add(i);
        }

        SpritePart[] parts =
        [
            .. from index in Enumerable.Range(0, groups.Count)
               let head = groups[index][0]
               let joint = (Point(head) ?? pivot) - pivot
               select new SpritePart(
                   PartName(head), joint with { Y = -joint.Y }, ParentOf(head), art(starts[index], groups[index].Count)),
        ];
        for (var i = 0; i < parts.Length; i++)
        {
            for (int above = i, steps = 0; above >= 0; above = parts[above].Parent)
                if (steps++ > parts.Length) throw Fault(groups[i][0], "data-parent runs in a circle");
        }

        return parts;

        int ParentOf(XElement part)
        {
            if ((string?)part.Attribute("data-parent") is not { } parent) return -1;

            var index = groups.FindIndex(group => PartName(group[0]) == parent);
            return index >= 0 ? index : throw Fault(part, $"there is no part \"{parent}\"");
        }
    }

    /// <summary>A document of the given elements alone, with the styles and definitions that they inherit.</summary>
    private static string Markup(XElement root, XElement holder, List<XElement> elements, float[] box)
    {
        var document = new XElement(root.Name, root.Attributes(), root.Elements().Where(IsDefinition));
        document.Add(holder == root
            ? elements
            : new XElement(holder.Name, holder.Attributes(), holder.Elements().Where(IsDefinition), elements));
        document.SetAttributeValue("viewBox", FormattableString.Invariant($"{box[0]} {box[1]} {box[2]} {box[3]}"));
        document.SetAttributeValue("width", box[2]);
        document.SetAttributeValue("height", box[3]);
        return document.ToString(SaveOptions.DisableFormatting);
    }

    private static bool IsDefinition(XElement element) => Definitions.Contains(element.Name.LocalName);

    private static string PartName(XElement element) => (string?)element.Attribute("data-part") ?? "";

    private static Vector2? Point(XElement element) =>
        Numbers(element, "data-pivot", 2) is [var x, var y] ? new Vector2(x, y) : null;

    private static float[]? Numbers(XElement element, string attribute, params int[] counts)
    {
        if ((string?)element.Attribute(attribute) is not { } text) return null;

        float[] numbers =
        [
            .. text.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
                .Select(word => float.TryParse(word, CultureInfo.InvariantCulture, out var value) ? value : float.NaN),
        ];
        return counts.Contains(numbers.Length) && numbers.All(float.IsFinite)
            ? numbers
            : throw Fault(element, $"{attribute} takes {string.Join(" or ", counts)} numbers, not \"{text}\"");
    }

    private static XmlException Fault(IXmlLineInfo where, string problem) =>
        new($"Bad sprite: {problem}.", null, where.LineNumber, where.LinePosition);

    /// <summary>The file that sprites were read from, to be parsed again for the markup of one of them.</summary>
    private sealed class Source(Func<string> read)
    {
        /// <summary>The holder of a file that names no sprites: the root itself.</summary>
        public const int WholeFile = -1;

        /// <param name="holderIndex">Which of the root's elements holds the sprite, or <see cref="WholeFile"/>.</param>
        /// <param name="first">The first of the holder's shapes to draw, as <see cref="ShapesOf"/> lists them.</param>
        public string Markup(int holderIndex, int first, int count, float[] box)
        {
            var root = XElement.Parse(read());
            var holder = holderIndex == WholeFile ? root : root.Elements().ElementAt(holderIndex);
            return SvgReader.Markup(root, holder, ShapesOf(root, holder).GetRange(first, count), box);
        }
    }
}
