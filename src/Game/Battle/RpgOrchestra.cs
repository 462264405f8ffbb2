namespace Vorlane;

/// <summary>Ties the boss's time limit to the battle and its bar, and declares the battle's commands.</summary>
public sealed class RpgOrchestra : Orchestra
{
    public void On(TimerOrchestra.TickTimerCmd cmd)
    {
        if (cmd.TimerId != TimerConstants.RpgBossTimerId) return;

        var left = 1 - Math.Clamp(cmd.CurrentTime / cmd.Duration, 0, 1);
        Router.Global.Publish(new TimeLimitBar.UpdateTimeLimitBar(left)).Forget();
    }

    public void On(TimerOrchestra.FinishTimerCmd cmd)
    {
        if (cmd.TimerId == TimerConstants.RpgBossTimerId) SideScrollRpg.Instance.OnBossTimeup.Invoke();
    }

    /// <summary>The commands that scripts publish and <see cref="SideScrollRpg"/> handles.</summary>
    public static class InnerCmds
    {
        /// <summary>
        /// Starts a battle in a dungeon: a quest's if the id is above 0, else against the opponent if there is one.
        /// </summary>
        public record struct StartBattleCmd(
            int DungeonId, bool BossMode = false, int QuestId = 0, bool HasOpponent = false,
            TitleUserWithScorePublicResponse Opponent = default) : ICmd;

        public record struct StopBattleCmd : ICmd;

        /// <summary>Clears the enemies to make room for the boss; it creates none.</summary>
        public record struct SpawnBossCmd : ICmd;
    }
}
