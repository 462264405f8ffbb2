namespace Vorlane.UI;

/// <summary>Animates a change of screen, or a cover that comes and goes.</summary>
public abstract class TransitionEffect : Behaviour
{
    public abstract void AnimateOut(Action? completeDelegate);

    public abstract void AnimateIn(Action? completeDelegate);

    public abstract void Hide();

    /// <summary>The new screen arrives behind the old one. Both must live until the completion.</summary>
    public abstract void AnimateInOut(
        Node newScreen, Node oldScreen, FigmaPrototypeData prototypeData, Action onComplete);
}
