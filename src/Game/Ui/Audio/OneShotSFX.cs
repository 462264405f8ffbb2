namespace Vorlane;

/// <summary>An effect and the scaled seconds before it plays.</summary>
public sealed class OneShotSFXData
{
    public string sfxName = "";
    public float delay;
}

/// <summary>Plays a list of effects each time its node is shown, or else once when it starts.</summary>
public sealed class OneShotSFX : Behaviour
{
    public List<OneShotSFXData> sfxData = [];
    public bool playOnEnable = true;

    protected override void OnEnable()
    {
        if (playOnEnable) PlayAll();
    }

    protected override void Start()
    {
        if (!playOnEnable) PlayAll();
    }

    private void PlayAll() => sfxData.ForEach(effect => Play(effect).Forget());

    private async Task Play(OneShotSFXData effect)
    {
        await Frames.Delay(effect.delay, DestroyToken);
        AudioManager.Instance.PlaySE(effect.sfxName);
    }
}
