using Vorlane.SaveData;

namespace Vorlane;

/// <summary>Writes records that change often at most once per their write delay, and before the game stops.</summary>
public sealed class LocalDBDelayedWriter : Singleton<LocalDBDelayedWriter, True>
{
    private readonly List<IFlusher> flushers = [];

    private interface IFlusher
    {
        void Flush();

        void Discard();

        void End();
    }

    /// <summary>In seconds of real time.</summary>
    private const float RetrySeconds = 5;

    private bool isRetrying;

    /// <summary>Writes every waiting change now, and what a full disk refused if there is room.</summary>
    public static void Flush()
    {
        ForEach(flusher => flusher.Flush());
        LocalDB.RetryUnsaved();
    }

    /// <summary>Tries every few seconds to write what a full disk refused, until it is written.</summary>
    internal void RetryUnsavedLater()
    {
        if (isRetrying) return;

        isRetrying = true;
        RetryAsync().Forget();
    }

    /// <summary>Marks the cached record as newer than its file.</summary>
    public void Write<T>() where T : class, LocalData, IMData, new()
    {
        if (!IMCache.Has<DelayWriter<T>>())
        {
            if (LocalDB.GetMetadataWriteDelay<T>() is not { HasValue: true, Value: var delay })
            {
                Log.Error("No metadata write delay found for " + typeof(T).Name);
                return;
            }

            var flusher = new Flusher<T>();
            flushers.Add(flusher);
            BackgroundWriteAsync(flusher, delay).Forget();
        }

        IMCache.Set(new DelayWriter<T>(IsDirty: true));
    }

    /// <summary>Gives up every waiting change, so that none brings a wiped save back.</summary>
    internal static void Discard() => ForEach(flusher => flusher.Discard());

    protected override void OnPause(bool paused)
    {
        if (paused) Flush();
    }

    protected override void OnQuit() => Flush();

    // Scenes that close during the quit may have written once more.
    protected override void OnDestroy()
    {
        foreach (var flusher in flushers) flusher.End();
        base.OnDestroy();
    }

    private static void ForEach(Action<IFlusher> action)
    {
        if (!IsInstanceNull) Instance.flushers.ForEach(action);
    }

    private async Task RetryAsync()
    {
        try
        {
            do await Frames.DelayUnscaled(RetrySeconds, DestroyToken);
            while (!LocalDB.RetryUnsaved());
        }
        finally
        {
            isRetrying = false;
        }
    }

    private async Task BackgroundWriteAsync(IFlusher flusher, float delay)
    {
        while (true)
        {
            await Frames.Delay(delay, DestroyToken);
            flusher.Flush();
        }
    }

    /// <summary>Cached while a type's flusher runs; dirty while its cached record is newer than its file.</summary>
    public readonly record struct DelayWriter<T>(bool IsDirty) : IMData;

    private sealed class Flusher<T> : IFlusher where T : class, LocalData, IMData, new()
    {
        public void Flush()
        {
            if (!IMCache.GetRaw<DelayWriter<T>>().IsDirty) return;

            try
            {
                if (IMCache.GetRaw<T>() is { } record) LocalDB.InternalWriteAccessor.Write(record);
                else Log.Error("No data found for " + typeof(T).Name);
                Discard();
            }
            catch (InvalidOperationException error)
            {
                Log.ReleaseError(error); // it stays dirty, so the next tick tries again
            }
        }

        public void Discard() => IMCache.Set(new DelayWriter<T>(IsDirty: false));

        public void End()
        {
            Flush();
            IMCache.None<DelayWriter<T>>();
        }
    }
}
