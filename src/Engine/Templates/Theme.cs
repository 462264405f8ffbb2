namespace Plenk.Engine;

/// <summary>The named colours and styles that content files share.</summary>
[AssetKind("", "")]
public sealed class Theme(AssetFile file) : Asset(file.Key)
{
    public const string FileName = "theme.yaml";

    private readonly ContentValue root = CompiledContent.Load(FileName, file.Path);

    public static Theme Current => Assets.Get<Theme>(FileName);

    /// <summary>Reads "#RRGGBB", "#RRGGBBAA" or a colour's name, each with an optional "/ALPHA".</summary>
    public static bool TryParseColor(string text, out Color color)
    {
        if (text.Split('/') is [var opaque, var alphaText])
        {
            var valid = TryParseColor(opaque.Trim(), out color);
            valid &= float.TryParse(alphaText, System.Globalization.CultureInfo.InvariantCulture, out var alpha);
            color.A *= alpha;
            return valid;
        }

        return Color.TryParse(text.StartsWith('#') ? text : Current.root["colors"]?[text]?.Text, out color);
    }

    public static Color ColorNamed(string name) =>
        TryParseColor(name, out var color) ? color : throw new ContentException($"There is no colour \"{name}\".");

    /// <summary>A style: a map of component members to values.</summary>
    internal ContentValue Style(ContentValue name) =>
        root["styles"]?[name.Text] ?? throw name.Error($"There is no style \"{name.Text}\".");
}
