namespace Vorlane;

/// <summary>Marks a type whose current value may be kept in <see cref="IMCache"/>.</summary>
public interface IMData;

/// <summary>The process-wide memory cache: at most one value for each type.</summary>
public static class IMCache
{
    private static event Action? Nuking;

    public static Option<T> Get<T>() where T : IMData => StaticTypeCache<T>.Value;

    /// <summary>The held value, or the type's default when there is none.</summary>
    public static T? GetRaw<T>() where T : IMData => StaticTypeCache<T>.Value.Value;

    public static bool Has<T>() where T : IMData => StaticTypeCache<T>.Value.HasValue;

    public static void Set<T>(T? value) where T : IMData => StaticTypeCache<T>.Value = value;

    public static void None<T>() where T : IMData => StaticTypeCache<T>.Value = default;

    /// <summary>Clears every slot but those of generic types, which describe other types and hold no data.</summary>
    public static void Nuke() => Nuking?.Invoke();

    private static class StaticTypeCache<T> where T : IMData
    {
        public static Option<T> Value;

        static StaticTypeCache()
        {
            if (!typeof(T).IsGenericType) Nuking += None<T>;
        }
    }
}
