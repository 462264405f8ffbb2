using System.Reflection;

namespace Tovik.Serialized;

/// <summary>A component with pairs. They are its starting values: changes are accepted, and go nowhere.</summary>
public interface IAccessor
{
    /// <summary>Kind by kind, and within a kind as the scene lists them.</summary>
    ResultPair[]? GetProperties();

    void SetProperty(string key, object? value) { }

    void SetPropertyListener(Action<string, object?>? handler) { }
}

/// <summary>Reads and assigns the pairs in all the pair arrays that a class declares.</summary>
public static class Accessor<T>
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly Func<T, IEnumerable<IPair?>?>[] Readers =
    [
        .. typeof(T).GetFields(Flags)
            .Where(field => field.IsPublic || field.IsDefined(typeof(SceneSetAttribute)))
            .Select(field => DelegateUtil.CreateFieldDelegate<Func<T, IEnumerable<IPair?>?>>(field, null, false))
            .OfType<Func<T, IEnumerable<IPair?>?>>(),
    ];

    /// <summary>Null for a class without pair arrays.</summary>
    public static List<IPair?>? GetProperties(T component) =>
        Readers is [] ? null : [.. Readers.SelectMany(read => read(component) ?? [])];

    /// <summary>Assigns the first pair with the key, in every kind. One that the value does not fit is reset.</summary>
    public static void SetProperty(T component, string key, object? newValue)
    {
        foreach (var read in Readers)
        {
            if (read(component)?.FirstOrDefault(pair => pair?.Key == key) is IAssignablePair found)
                found.Assign(Fit(found, newValue));
        }
    }

    private static object? Fit(IPair pair, object? value)
    {
        if (value is null || pair.ValueType.IsInstanceOfType(value)) return value;

        // A script's whole number arrives as a long once it is too big for an int.
        if (pair is Number && value is long whole and > -(1L << 53) and < 1L << 53) return (double)whole;
        if (Convert.IsCastAssignable(pair.GetType(), pair.ValueType, value.GetType()) &&
            Convert.GetCastAssignableValue(pair.ValueType, value) is { } converted) return converted;

        Logger.LogWarning($"Invail Type Assignment: The target type require {pair.ValueType.FullName}, " +
                          $"but actual type is {value.GetType().FullName}");
        return null;
    }
}
