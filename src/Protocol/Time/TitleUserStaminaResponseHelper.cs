namespace Vorlane;

/// <summary>Projects a stamina forward in time, so that a screen can show it between calls to the backend.</summary>
public static class TitleUserStaminaResponseHelper
{
    /// <summary>The amount at a UTC time; never less than the backend last reported.</summary>
    public static int CalculateCurrentStamina(
        this TitleUserStamina titleUserStamina, DateTime now, TitleStamina titleStamina)
    {
        var (current, cap) = (titleUserStamina.CurrentStamina, titleUserStamina.MaxStaminaAmount);
        if (current >= cap) return current;
        if (titleStamina.DailyReset)
            return GameTime.LastGameResetTime(now) > titleUserStamina.LastStaminaUpdateAt ? cap : current;

        var recovered = StepsSinceUpdate(titleUserStamina, now, titleStamina) * titleStamina.RecoverCount;
        var candidate = Math.Max(0, Math.Min(titleUserStamina.StaminaAmount + recovered, cap));
        return Math.Max((int)candidate, current);
    }

    /// <summary>The time until the next recovery; zero when the stamina is full.</summary>
    public static TimeSpan CalculateRecoverTime(
        this TitleUserStamina titleUserStamina, DateTime now, TitleStamina titleStamina)
    {
        if (titleUserStamina.CalculateCurrentStamina(now, titleStamina) >= titleUserStamina.MaxStaminaAmount)
            return TimeSpan.Zero;
        if (titleStamina.DailyReset) return GameTime.LastGameResetTime(now).AddDays(1) - now;

        var nextStep = StepsSinceUpdate(titleUserStamina, now, titleStamina) + 1;
        return titleUserStamina.LastStaminaUpdateAt.AddMinutes(nextStep * titleStamina.RecoverInterval) - now;
    }

    private static long StepsSinceUpdate(TitleUserStamina stamina, DateTime now, TitleStamina kind) =>
        ((now - stamina.LastStaminaUpdateAt).TotalMinutes / kind.RecoverInterval).Floor();
}
