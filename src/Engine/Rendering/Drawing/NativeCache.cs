namespace Plenk.Engine;

/// <summary>
/// Keeps the drawing library's objects between frames. Animated values never ask for the same key twice, so a full
/// cache starts afresh: what is still in use is made again within a frame.
/// </summary>
internal sealed class NativeCache<TKey, TValue>(Func<TKey, TValue> create)
    where TKey : notnull
    where TValue : IDisposable
{
    private const int Capacity = 1024;

    private readonly Dictionary<TKey, TValue> entries = [];

    public TValue this[TKey key]
    {
        get
        {
            if (entries.TryGetValue(key, out var value)) return value;

            if (entries.Count == Capacity)
            {
                foreach (var old in entries.Values) old.Dispose();
                entries.Clear();
            }

            return entries[key] = create(key);
        }
    }
}
