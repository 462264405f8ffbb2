namespace Plenk.LocalBackend;

/// <summary>Turns records of the content into the free-form maps that the game reads.</summary>
internal static class Payloads
{
    /// <summary>Leaves out what is not set: the game fails on a nil text, but takes an absent one.</summary>
    public static Dictionary<object, object?> Map(object record) =>
        PayloadMap.Write(record).Where(entry => entry.Value is not null).ToDictionary();

    public static object[] Maps(IEnumerable<object> records) => [.. records.Select(Map)];
}
