namespace Plenk.LocalBackend;

/// <summary>Milliseconds since 1970 UTC: the form of a time in the database and of the chat's timestamps.</summary>
internal static class UnixTime
{
    public static long From(DateTime utc) => (utc - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerMillisecond;

    public static DateTime ToDateTime(long milliseconds) =>
        DateTimeOffset.FromUnixTimeMilliseconds(milliseconds).UtcDateTime;
}
