/*
 * Plays a cover by firing animator triggers, and keeps each caller's callback until the matching
 * completion method is called from outside.
 */
namespace Vorlane.UI;

/// <summary>A cover played by an animator, whose clips call the two completions. It moves no screens.</summary>
public sealed class TransitionEffectAnimationDriven : TransitionEffect
{
    private const string Out = "TransitionOut";
    private const string In = "TransitionIn";
    private const string Hidden = "Hidden";

    [SceneSet] private Animator m_TransitionEffectAnimator = null!;
    private Action? m_OnAnimateOutComplete;
    private Action? m_OnAnimateInComplete;

    public override void AnimateOut(Action? completeDelegate)
    {
        // Hide leaves the node inactive, also after each finished AnimateIn, so it is switched on
        // before the trigger is set.
        Node.SetActive(true);
        m_OnAnimateOutComplete = completeDelegate;
        m_TransitionEffectAnimator.SetTrigger(Out);
    }

    public override void AnimateIn(Action? completeDelegate)
    {
        Node.SetActive(true);
        m_OnAnimateInComplete = completeDelegate;
        m_TransitionEffectAnimator.SetTrigger(In);
    }

    public override void Hide() => Node.SetActive(false);

    public override void AnimateInOut(
        Node newScreen, Node oldScreen, FigmaPrototypeData prototypeData, Action onComplete)
    {
    }

    public void SetHidden() => m_TransitionEffectAnimator.SetTrigger(Hidden);

    public void TransitionOutComplete() => m_OnAnimateOutComplete?.Invoke();

    public void TransitionInComplete()
    {
        // Hiding comes before the callback, because a callback that starts AnimateOut again would
        // otherwise have its cover switched off straight after.
        Hide();
        m_OnAnimateInComplete?.Invoke();
    }
}
