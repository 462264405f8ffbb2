/*
 * Checks the daily reset time and stamina recovery against fixed UTC times.
 */
using System.Globalization;

namespace Plenk.Protocol.Tests;

public class StaminaTests
{
    /// <summary>
    /// One second before 21:00 still belongs to the day before, and the reset may lie in the
    /// previous month.
    /// </summary>
    [Theory]
    [InlineData("05-10 21:00:00", "05-10 21:00:00")]
    [InlineData("05-10 20:59:59", "05-09 21:00:00")]
    [InlineData("05-01 03:00:00", "04-30 21:00:00")]
    public void The_day_turns_at_nine_in_the_evening(string now, string reset) =>
        Assert.Equal(At(reset), GameTime.LastGameResetTime(At(now)));

    [Theory]
    [InlineData(false, "05-10 12:14:59", 5, 1)]
    [InlineData(false, "05-10 12:15:00", 6, 300)]
    [InlineData(false, "05-10 13:00:00", 10, 0)]
    [InlineData(false, "05-10 11:00:00", 3, 300)]
    [InlineData(true, "05-10 20:30:00", 3, 1800)]
    [InlineData(true, "05-10 21:00:00", 10, 0)]
    public void Three_of_ten_at_noon_recover(bool daily, string now, int amount, int secondsToNext)
    {
        // One point per 5 minutes: at 12:15 three intervals have passed, so 3 + 3 = 6 with a full
        // 300 seconds to go; by 13:00 twelve would give 15, capped at 10. A time before the last
        // update adds nothing. With a daily reset, nothing comes until 21:00 fills it.
        var kind = new TitleStamina { RecoverInterval = 5, RecoverCount = 1, DailyReset = daily };
        var legacy = new TitleUserStaminaV1
        {
            StaminaAmount = 3,
            CurrentStamina = 3,
            MaxStaminaAmount = 10,
            LastStaminaUpdateAt = At("05-10 12:00:00"),
        };

        Assert.Equal(amount, legacy.CalculateCurrentStamina(At(now), kind));
        Assert.Equal(TimeSpan.FromSeconds(secondsToNext), legacy.CalculateRecoverTime(At(now), kind));
    }

    private static DateTime At(string time) =>
        DateTime.Parse($"2024-{time}Z", CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal);
}
