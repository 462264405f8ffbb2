namespace Vorlane;

/// <summary>Turns the engine's pause and focus messages into one signal: gone to the background, or back.</summary>
public sealed class BackgroundAppDetector : Singleton<BackgroundAppDetector, True>
{
    private bool inBackground;

    /// <summary>Raised on every change, with true for the background.</summary>
    public event Action<bool>? ChangedBackgroundStatus;

    /// <summary>Raised after <see cref="ChangedBackgroundStatus"/>, unless <see cref="adMode"/> is set.</summary>
    public event Action<bool>? ChangedBackgroundStatusNoAd;

    /// <summary>Whether a full-screen ad was showing when the detector was created.</summary>
    public bool adMode { get; set; }

    public void ChangeBackgroundStatus(bool isBackground)
    {
        if (isBackground == inBackground) return;

        inBackground = isBackground;
        ChangedBackgroundStatus?.Invoke(isBackground);
        if (!adMode) ChangedBackgroundStatusNoAd?.Invoke(inBackground);
    }

    protected override void Wake()
    {
        base.Wake();
        adMode = !AdManager.IsInstanceNull && AdManager.Instance.AdShowing;
    }

    protected override void OnPause(bool paused) => ChangeBackgroundStatus(paused);

    protected override void OnFocus(bool focused) => ChangeBackgroundStatus(!focused);
}
