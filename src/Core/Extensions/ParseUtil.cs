using System.Globalization;

namespace Vorlane;

/// <summary>Tolerant parsing of numbers that were written by hand.</summary>
public static class ParseUtil
{
    /// <summary>Logs an error and gives 0 when the text is not a number in the invariant culture.</summary>
    public static float ParseFloat(string? str)
    {
        if (float.TryParse(str, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)) return value;

        Log.ReleaseError($"Failed to parse float: {str}");
        return 0;
    }
}
