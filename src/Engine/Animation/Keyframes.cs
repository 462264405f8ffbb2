/*
 * Turns a content value into timed values without sorting them, since Curve orders its keys
 * itself.
 */
namespace Plenk.Engine;

/// <summary>How content files write a value that changes over time.</summary>
internal static class Keyframes
{
    public static List<(float Time, T Value)> Read<T>(ContentValue value)
    {
        // Three items get times 0, 0.5 and 1; Max gives a lone item 0 rather than NaN from 0 / 0.
        List<(float, T)> keys = value switch
        {
            { IsMap: true } => [.. value.Entries.Select(entry => (entry.Key.As<float>(), entry.Value.As<T>()))],
            { IsList: true, Items: var items } =>
                [.. items.Select((item, i) => (i / Math.Max(1f, items.Count - 1), item.As<T>()))],
            _ => [(0, value.As<T>())],
        };
        return keys.Count > 0 ? keys : throw value.Error("Expected at least one value.");
    }
}
