using SkiaSharp;

namespace Plenk.Engine;

/// <summary>Chooses a face for each character: Inter where it can, else one of the system's.</summary>
public static class Fonts
{
    private const string LatinFamily = "Inter";

    private static readonly Dictionary<SKTypeface, FontFace> Faces = [];
    private static readonly Dictionary<(int CodePoint, int Weight, string Language), FontFace> Chosen = [];

    /// <summary>The system's face of a family at a weight, null where it has none: each match asks the font library.</summary>
    private static readonly Dictionary<(string Family, int Weight), FontFace?> Matched = [];
    private static bool toldOfMissingLetters;

    /// <summary>
    /// The reader's language as a tag such as "ja", "ko", "zh-Hans" or "zh-Hant". The same Han character is drawn
    /// differently in each.
    /// </summary>
    public static string Language { get; set; } = "en";

    private static string RegionalFamily => Language switch
    {
        "ko" => "Noto Sans CJK KR",
        "zh-Hant" or "zh-TW" => "Noto Sans CJK TC",
        ['z', 'h', ..] => "Noto Sans CJK SC",
        _ => "Noto Sans CJK JP",
    };

    internal static FontFace For(int codePoint, int weight)
    {
        var key = (codePoint, weight, Language);
        return Chosen.TryGetValue(key, out var face) ? face : Chosen[key] = Choose(codePoint, weight);
    }

    private static FontFace Choose(int codePoint, int weight)
    {
        var latin = Match(LatinFamily, weight, orDefault: true)!;
        if (latin.Has(codePoint)) return latin;

        var regional = Match(RegionalFamily, weight, orDefault: false);
        if (regional is not null && regional.Has(codePoint)) return regional;

        using var style = StyleOf(weight);
        if (FaceOf(SKFontManager.Default.MatchCharacter(null, style, [Language], codePoint)) is { } other) return other;

        if (!toldOfMissingLetters)
        {
            toldOfMissingLetters = true;
            Log.ReleaseWarning($"No font here has the letter {char.ConvertFromUtf32(codePoint)} (U+{codePoint:X4}), " +
                $"which shows as a box; for Japanese, Korean and Chinese install {RegionalFamily}.");
        }

        return latin;
    }

    private static FontFace? Match(string family, int weight, bool orDefault)
    {
        if (Matched.TryGetValue((family, weight), out var face)) return face;

        using var style = StyleOf(weight);
        var typeface = SKFontManager.Default.MatchFamily(family, style);
        if (typeface is null && orDefault) typeface = SKTypeface.FromFamilyName(null, style);
        return Matched[(family, weight)] = FaceOf(typeface);
    }

    private static SKFontStyle StyleOf(int weight) =>
        new(weight, (int)SKFontStyleWidth.Normal, SKFontStyleSlant.Upright);

    private static FontFace? FaceOf(SKTypeface? typeface) =>
        typeface == null ? null : Faces.GetValueOrDefault(typeface) ?? (Faces[typeface] = new FontFace(typeface));
}
