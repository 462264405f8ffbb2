namespace Vorlane;

/// <summary>How a tab of the footer looks: selected, locked, or with something new.</summary>
public sealed class FooterTab : Behaviour
{
    private const float FadeSeconds = 0.3f;

    public required FadeGroup Selection;
    public required Node NotificationBadge, LockIcon;

    private Tween? fade;

    public bool Selected { get; private set; }

    public void TriggerSelection()
    {
        Selected = !Selected;
        fade?.Kill();
        fade = Selection.TweenAlpha(Selected ? 1 : 0, FadeSeconds).SetLink(this);
    }

    public void SetLockState(bool locked) => LockIcon.SetActive(locked);
}
