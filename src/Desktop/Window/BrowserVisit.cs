namespace Plenk.Desktop;

/// <summary>The time from opening the system's browser until the player is back, which counts as background.</summary>
internal sealed class BrowserVisit
{
    /// <summary>A browser that has not taken the focus by then is not going to.</summary>
    private const double PatienceSeconds = 30;

    /// <summary>
    /// So long the game goes on while its window keeps the focus, so that what it shows about the page, such as where
    /// to read it when no browser comes, is drawn before it stops. It is the game's own time: on a machine too loaded
    /// to keep up, a frame counts shorter than it took, and what is to be shown is drawn all the same.
    /// </summary>
    private const double ShowingSeconds = 1;

    private double openedAt;
    private double openedInGame;
    private bool hasLeft;
    private volatile bool noneOpened; // set by the opener's thread, perhaps before the visit has begun

    public bool IsOn { get; private set; }

    /// <summary>
    /// Whether the game counts as in the background: from when its window loses the focus, or has shown its answer.
    /// </summary>
    public bool IsAway => IsOn && (hasLeft || Time.UnscaledNow > openedInGame + ShowingSeconds);

    public void Begin() => (IsOn, hasLeft, openedAt, openedInGame) = (true, false, Time.RealNow, Time.UnscaledNow);

    /// <summary>No browser is coming: the player has not left, and the game goes on at once.</summary>
    public void End() => noneOpened = true;

    public void Follow(bool windowHasFocus, bool windowWasClicked)
    {
        hasLeft |= !windowHasFocus;
        if (noneOpened || windowWasClicked
            || (windowHasFocus && (hasLeft || Time.RealNow > openedAt + PatienceSeconds)))
        {
            (IsOn, noneOpened) = (false, false);
        }
    }
}
