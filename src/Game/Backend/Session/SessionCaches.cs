namespace Vorlane;

/// <summary>When the backend's time was cached, in real seconds since the game started.</summary>
public record struct CurrentTimeCache(float RealtimeSinceStartup) : IMData;

/// <summary>Whether the idle reward has been received.</summary>
public record struct IdleReceivedCache(bool Received) : IMData
{
    public static bool GetReceived() => IMCache.GetRaw<IdleReceivedCache>().Received;

    public static void SetReceived(bool received) => IMCache.Set(new IdleReceivedCache(received));
}

/// <summary>
/// The backend's time: what it told last, moved on by the real seconds since; the device's until it has told. One call
/// for a script, which reads it at every kill and for many badges.
/// </summary>
public static class BackendTime
{
    /// <summary>In UTC. Changing the device's clock does not move it.</summary>
    public static DateTime Now => IMCache.Get<TimeCurrentTimeResponse>() is { HasValue: true, Value: var told }
        ? told.Time.AddSeconds(Time.RealNow - IMCache.Get<CurrentTimeCache>().Value.RealtimeSinceStartup)
        : Clock.UtcNow;
}
