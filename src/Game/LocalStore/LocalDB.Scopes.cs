using Vorlane.SaveData;

namespace Vorlane;

// The cached and delayed scopes start from the cached record, which may be newer than its file.
public static partial class LocalDB
{
    /// <summary>Holds a record to change, and stores it when disposed.</summary>
    public readonly struct WriteScope<T> : IDisposable where T : class, LocalData, new()
    {
        public T Data { get; private init; }

        public static WriteScope<T> Create() => Create(static () => new T());

        public static WriteScope<T> Create(Func<T> defaultValueFunc) =>
            new() { Data = ReadOnlyDefault(defaultValueFunc) };

        public void Dispose() => Write(Data);
    }

    /// <summary>Holds a record to change, and caches and stores it when disposed.</summary>
    public readonly struct WriteCachedScope<T> : IDisposable where T : class, LocalData, IMData, new()
    {
        public T Data { get; private init; }

        public static WriteCachedScope<T> Create() => Create(static () => new T());

        public static WriteCachedScope<T> Create(Func<T> defaultValueFunc) =>
            new() { Data = ReadOnlyDefaultCached(defaultValueFunc) };

        public void Dispose() => WriteCached(Data);
    }

    /// <summary>Holds a record to change, and hands it to the delayed writer when disposed.</summary>
    public readonly struct WriteDelayedScope<T> : IDisposable where T : class, LocalData, IMData, new()
    {
        public T Data { get; private init; }

        public static WriteDelayedScope<T> Create() => Create(static () => new T());

        public static WriteDelayedScope<T> Create(Func<T> defaultValueFunc) =>
            new() { Data = ReadOnlyDefaultCached(defaultValueFunc) };

        public void Dispose() => WriteDelayed(Data);
    }
}
