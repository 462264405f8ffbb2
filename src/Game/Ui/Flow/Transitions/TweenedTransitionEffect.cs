namespace Vorlane.UI;

/// <summary>An effect that tweens the two screens themselves, and so has no cover to show or hide.</summary>
public abstract class TweenedTransitionEffect : TransitionEffect
{
    public sealed override void AnimateOut(Action? completeDelegate)
    {
    }

    public sealed override void AnimateIn(Action? completeDelegate)
    {
    }

    public sealed override void Hide()
    {
    }

    public sealed override void AnimateInOut(
        Node newScreen, Node oldScreen, FigmaPrototypeData prototypeData, Action onComplete) =>
        Play(newScreen.GetOrAddComponent<RectTransform>(), oldScreen.GetOrAddComponent<RectTransform>(), prototypeData)
            .OnComplete(onComplete);

    /// <summary>Starts the tweens, and gives the one whose end is the transition's.</summary>
    protected abstract Tween Play(RectTransform entering, RectTransform leaving, FigmaPrototypeData data);

    /// <summary>The screen's whole width or height, in the direction of travel.</summary>
    protected static Vector2 Travel(RectTransform screen, FigmaPrototypeData data) =>
        data.transition_direction.Across(screen.Rect.Size);

    /// <summary>Sets the screen back by a distance, and moves it from there to a position.</summary>
    protected static Tween Enter(RectTransform screen, Vector2 distance, Vector2 end, FigmaPrototypeData data)
    {
        screen.AnchoredPosition -= distance;
        return screen.TweenAnchoredPosition(end, data.transition_duration).EasedAs(data);
    }

    protected static Tween Leave(RectTransform screen, Vector2 distance, FigmaPrototypeData data) =>
        screen.TweenAnchoredPosition(screen.AnchoredPosition + distance, data.transition_duration).EasedAs(data);

    /// <summary>Cross-fades the screens, scaling the new one from a factor and the old one to another.</summary>
    protected static Tween Zoom(
        RectTransform entering, float from, RectTransform leaving, float to, FigmaPrototypeData data)
    {
        var seconds = data.transition_duration;
        entering.Pivot = leaving.Pivot = new(0.5f);
        entering.Node.LocalScale = new(from);
        FadeOf(entering).Alpha = 0;
        FadeOf(entering).TweenAlpha(1, seconds).EasedAs(data);
        entering.Node.TweenScale(1, seconds).EasedAs(data);
        FadeOf(leaving).TweenAlpha(0, seconds);
        return leaving.Node.TweenScale(to, seconds).EasedAs(data);
    }

    protected static FadeGroup FadeOf(RectTransform screen) => screen.Node.GetOrAddComponent<FadeGroup>();
}
