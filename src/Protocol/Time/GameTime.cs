namespace Vorlane;

/// <summary>The game's day, which turns at 21:00 UTC.</summary>
public static class GameTime
{
    private const int ResetHour = 21;

    /// <summary>The latest daily reset at or before a UTC time.</summary>
    public static DateTime LastGameResetTime(DateTime now)
    {
        var today = new DateTime(now.Year, now.Month, now.Day, ResetHour, 0, 0, DateTimeKind.Utc);
        return now.Hour >= ResetHour ? today : today.AddDays(-1);
    }
}
