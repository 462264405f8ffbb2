namespace Plenk.Desktop;

/// <summary>The time from opening the system's browser until the player is back, which counts as background.</summary>
internal sealed class BrowserVisit
{
    /// <summary>A browser that has not taken the focus by then is not going to.</summary>
    private const double PatienceSeconds = 30;

    private double openedAt;
    private bool hasLeft;

    public bool IsOn { get; private set; }

    public void Begin() => (IsOn, hasLeft, openedAt) = (true, false, Time.RealNow);

    public void Follow(bool windowHasFocus, bool windowWasClicked)
    {
        hasLeft |= !windowHasFocus;
        if (windowWasClicked || (windowHasFocus && (hasLeft || Time.RealNow > openedAt + PatienceSeconds)))
        {
            IsOn = false;
        }
    }
}
