namespace Vorlane;

/// <summary>The pieces of music, and after them the occasions for which one is chosen.</summary>
public enum BGM
{
    None,
    Battle04,
    AncientsLegacy,
    Battle03,
    FightAgainstTheThunderstorm,
    FlameTitan,
    Path,
    RandomBattleBGM,
    DungeonBattleBGM,
    ArenaBattleBGM,
    MenuBGM,
}

/// <summary>Plays music by its value.</summary>
public static class BGMExtensions
{
    /// <summary>The request that the music is playing for; none after one that failed, or after a stop.</summary>
    public static BGM currentBgm => AudioManager.IsInstanceNull ? BGM.None : AudioManager.Instance.Requested;

    /// <summary>Asking again for what plays neither restarts it nor draws another track.</summary>
    public static void Play(this BGM bgm, bool fade = true, float fadeDuration = 0.5f)
    {
        if (AudioManager.IsInstanceNull)
        {
            Log.Warning("AudioManager is null");
        }
        else if (bgm != currentBgm)
        {
            AudioManager.Instance.ChangeMusic(Track(bgm).ToString(), bgm, fade, fadeDuration).Forget();
        }
    }

    private static BGM Track(BGM bgm) => bgm switch
    {
        BGM.RandomBattleBGM => (BGM)FastRandom.RangeInclusive((int)BGM.AncientsLegacy, (int)BGM.Battle03),
        BGM.DungeonBattleBGM =>
            (BGM)FastRandom.RangeInclusive((int)BGM.FightAgainstTheThunderstorm, (int)BGM.FlameTitan),
        BGM.ArenaBattleBGM => BGM.FlameTitan,
        BGM.MenuBGM => BGM.Battle04,
        _ => bgm,
    };
}
