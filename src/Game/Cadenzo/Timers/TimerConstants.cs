namespace Vorlane;

/// <summary>The ids of the game's timers, and their durations in seconds.</summary>
public static class TimerConstants
{
    public const int RpgBossTimerId = 1;
    public const int AutoDungeonClearTimerId = 2;
    public const float MobTimerDuration = 20;
    public const float AutoDungeonClearDuration = 4;
}
