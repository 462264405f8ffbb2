namespace Vorlane;

/// <summary>The sound effects that have a value; the effect table has more, by name.</summary>
public enum SFX
{
    Tap,
    Lose,
    Win,
    Reward,
    Hit,
    WinDivave,
    Summon,
    GodEvolution,
    RouletteSpin,
}

/// <summary>Plays sound effects, where there is a manager to play them.</summary>
public static class SFXExtensions
{
    public static void Play(this SFX sfx, float delay = 0) => Play(sfx.ToString(), delay);

    public static void Play(string name, float delay = 0)
    {
        if (AudioManager.IsInstanceNull) Log.Warning("AudioManager is null");
        else AudioManager.Instance.PlaySE(name, delay);
    }
}
