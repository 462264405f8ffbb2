/*
 * Converts the arguments of wired calls to and from text. The generic ToString and ToData look up
 * a pair of functions by type in one table, while the typed overloads and Parse methods can also
 * be called directly. Numbers use the invariant culture both ways, which keeps the comma free to
 * separate the parts of vectors and colors.
 */
using System.Globalization;

namespace Tovik;

/// <summary>The text forms of wired calls' arguments. Reading never fails: a bad text gives a fallback.</summary>
public static class Serializer
{
    /// <summary>
    /// The key is the exact type, so int or float is not supported although long and double are.
    /// Color32 is converted to and from Color, and so shares its text form.
    /// </summary>
    private static readonly Dictionary<Type, (Func<object?, string?> Write, Func<string?, object?> Read)> Forms = new(
    [
        Form<string?>(text => text, text => text),
        Form(value => value.ToString(CultureInfo.InvariantCulture), Standard<double>),
        Form(value => value.ToString(), Standard<bool>),
        Form(value => value.ToString(CultureInfo.InvariantCulture), Standard<long>),
        Form(ToString, ParseVector2),
        Form(ToString, ParseVector3),
        Form(ToString, ParseColor),
        Form(color => ToString((Color)color), ParseColor32),
    ]);

    /// <summary>The shape of the platform's parse functions.</summary>
    public delegate bool TryParseFunction<T>(string? data, out T result);

    public static bool IsSupport(Type type) => Forms.ContainsKey(type);

    public static bool IsSupport<T>() => IsSupport(typeof(T));

    /// <summary>
    /// Looks up the static type T, not the type of the object: a double passed as object gives
    /// null.
    /// </summary>
    public static string? ToString<T>(T data) => IsSupport<T>() ? Forms[typeof(T)].Write(data) : null;

    public static T? ToData<T>(string? text) => IsSupport<T>() ? (T?)Forms[typeof(T)].Read(text) : default;

    /// <summary>
    /// Ignores the success flag, so on failure the caller gets whatever tryParse left in its
    /// result.
    /// </summary>
    public static T Parse<T>(TryParseFunction<T> tryParse, string? data)
    {
        tryParse(data, out var result);
        return result;
    }

    public static string ToString(Vector2 value) => Join(value.X, value.Y);

    public static string ToString(Vector3 value) => Join(value.X, value.Y, value.Z);

    public static string ToString(Color value) => Join(value.R, value.G, value.B, value.A);

    /// <summary>
    /// Extra parts are ignored and too few give the default: "1,2,3" reads as (1, 2), "1" as (0,
    /// 0).
    /// </summary>
    public static Vector2 ParseVector2(string? text) => Floats(text) is [var x, var y, ..] ? new(x, y) : default;

    public static Vector3 ParseVector3(string? text) =>
        Floats(text) is [var x, var y, var z, ..] ? new(x, y, z) : default;

    /// <summary>
    /// Three numbers leave the alpha to Color's constructor. With fewer, missing text gives Clear
    /// but unusable text, such as "1,0", gives White.
    /// </summary>
    public static Color ParseColor(string? text) => Floats(text) switch
    {
        [var r, var g, var b, var a, ..] => new Color(r, g, b, a),
        [var r, var g, var b] => new Color(r, g, b),
        _ => string.IsNullOrEmpty(text) ? Color.Clear : Color.White,
    };

    public static Color32 ParseColor32(string? text) => ParseColor(text);

    /// <summary>
    /// Boxes the typed pair to fit the table. The cast back to T holds because ToString looks up by
    /// the same T.
    /// </summary>
    private static KeyValuePair<Type, (Func<object?, string?>, Func<string?, object?>)> Form<T>(
        Func<T, string?> write, Func<string?, T> read) => new(typeof(T), (data => write((T)data!), text => read(text)));

    private static T Standard<T>(string? text)
        where T : struct, IParsable<T> =>
        T.TryParse(text, CultureInfo.InvariantCulture, out var value) ? value : default;

    private static string Join(params float[] parts) =>
        string.Join(',', parts.Select(part => part.ToString(CultureInfo.InvariantCulture)));

    /// <summary>The parts between commas, up to the first that is no number.</summary>
    private static List<float> Floats(string? text)
    {
        List<float> parts = [];
        foreach (var part in text?.Split(',') ?? [])
        {
            // Stopping, not skipping, keeps each number in its place: "1,,3" gives only 1, where
            // skipping would move 3 into second place.
            if (!float.TryParse(part, CultureInfo.InvariantCulture, out var number)) break;
            parts.Add(number);
        }

        return parts;
    }
}
