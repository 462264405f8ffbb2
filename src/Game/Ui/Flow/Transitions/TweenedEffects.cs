namespace Vorlane.UI;

/// <summary>The old screen fades, revealing the new.</summary>
public sealed class TransitionEffectDissolve : TweenedTransitionEffect
{
    protected override Tween Play(RectTransform entering, RectTransform leaving, FigmaPrototypeData data)
    {
        FadeOf(leaving).Alpha = 1;
        return FadeOf(leaving).TweenAlpha(0, data.transition_duration).EasedAs(data).SetLink(Node);
    }
}

/// <summary>The new screen moves in over the old.</summary>
public sealed class TransitionEffectMoveIn : TweenedTransitionEffect
{
    /// <summary>Where the new screen starts.</summary>
    public static Vector2 GetOffsetFromDirection(
        FigmaPrototypeData.TransitionDirection direction, float width, float height) =>
        -direction.Across(new(width, height));

    protected override Tween Play(RectTransform entering, RectTransform leaving, FigmaPrototypeData data)
    {
        leaving.Node.SetAsFirstSibling();
        return Enter(entering, Travel(entering, data), entering.AnchoredPosition, data).SetLink(Node);
    }
}

/// <summary>The old screen moves off the new. Sideways it goes against the direction named.</summary>
public sealed class TransitionEffectMoveOut : TweenedTransitionEffect
{
    protected override Tween Play(RectTransform entering, RectTransform leaving, FigmaPrototypeData data) =>
        Leave(leaving, Travel(leaving, data) * new Vector2(-1, 1), data).SetLink(Node);
}

/// <summary>The new screen pushes the old one out.</summary>
public sealed class TransitionEffectPush : TweenedTransitionEffect
{
    /// <summary>Keeps a seam from showing between the two.</summary>
    private const float Overlap = 5;

    protected override Tween Play(RectTransform entering, RectTransform leaving, FigmaPrototypeData data)
    {
        var distance = data.transition_direction.Across(entering.Rect.Size - new Vector2(Overlap));
        Enter(entering, distance, leaving.AnchoredPosition, data);
        return Leave(leaving, Travel(entering, data), data);
    }
}

/// <summary>The new screen slides over the old, which dims and drifts a little of the way.</summary>
public sealed class TransitionEffectSlideIn : TweenedTransitionEffect
{
    private const float Drift = 0.15f;
    private const float DimmedAlpha = 0.4f;
    private const float DimmingShare = 0.15f;

    protected override Tween Play(RectTransform entering, RectTransform leaving, FigmaPrototypeData data)
    {
        leaving.Node.SetAsFirstSibling();
        Enter(entering, Travel(entering, data), leaving.AnchoredPosition, data);
        FadeOf(leaving).TweenAlpha(DimmedAlpha, data.transition_duration * DimmingShare);
        return Leave(leaving, Travel(entering, data) * Drift, data);
    }
}

/// <summary>The old screen slides off the new, which drifts the last of the way.</summary>
public sealed class TransitionEffectSlideOut : TweenedTransitionEffect
{
    private const float Drift = 0.15f;

    protected override Tween Play(RectTransform entering, RectTransform leaving, FigmaPrototypeData data)
    {
        Enter(entering, Travel(entering, data) * Drift, leaving.AnchoredPosition, data);
        return Leave(leaving, Travel(entering, data), data);
    }
}

/// <summary>The new screen settles from in front, as the old one recedes.</summary>
public sealed class TransitionEffectScaleIn : TweenedTransitionEffect
{
    protected override Tween Play(RectTransform entering, RectTransform leaving, FigmaPrototypeData data)
    {
        leaving.Node.SetAsFirstSibling();
        return Zoom(entering, from: 1.15f, leaving, to: 0.85f, data);
    }
}

/// <summary>The new screen grows from behind, as the old one passes the viewer.</summary>
public sealed class TransitionEffectScaleOut : TweenedTransitionEffect
{
    protected override Tween Play(RectTransform entering, RectTransform leaving, FigmaPrototypeData data) =>
        Zoom(entering, from: 0.85f, leaving, to: 1.15f, data);
}
