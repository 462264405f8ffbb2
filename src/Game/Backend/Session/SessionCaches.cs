namespace Vorlane;

/// <summary>When the backend's time was cached, in real seconds since the game started.</summary>
public record struct CurrentTimeCache(float RealtimeSinceStartup) : IMData;

/// <summary>Whether the idle reward has been received.</summary>
public record struct IdleReceivedCache(bool Received) : IMData
{
    public static bool GetReceived() => IMCache.GetRaw<IdleReceivedCache>().Received;

    public static void SetReceived(bool received) => IMCache.Set(new IdleReceivedCache(received));
}
