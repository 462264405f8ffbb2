/*
 * Turns the easing set on a prototype interaction into a tween curve and an overshoot, and EasedAs
 * puts both on a tween in one call.
 */
using static Vorlane.UI.FigmaPrototypeData;

namespace Vorlane.UI;

/// <summary>The tween curves that an interaction's easings stand for.</summary>
public static class TransitionEasingExtensions
{
    public const float DefaultOvershoot = Easing.DefaultOvershoot;

    /// <summary>
    /// A value with no arm of its own gets Linear rather than an exception.
    /// </summary>
    public static Ease ToTweenEase(this TransitionEasing easing) => easing switch
    {
        TransitionEasing.EASE_IN => Ease.InQuad,
        TransitionEasing.EASE_OUT => Ease.OutQuad,
        TransitionEasing.EASE_IN_AND_OUT => Ease.InOutQuad,
        TransitionEasing.EASE_IN_BACK => Ease.InBack,
        TransitionEasing.EASE_OUT_BACK or TransitionEasing.GENTLE or TransitionEasing.QUICK => Ease.OutBack,
        TransitionEasing.EASE_IN_AND_OUT_BACK => Ease.InOutBack,
        TransitionEasing.BOUNCY => Ease.OutBounce,
        TransitionEasing.SLOW => Ease.OutSine,
        _ => Ease.Linear,
    };

    /// <summary>
    /// GENTLE shares OutBack with EASE_OUT_BACK and QUICK, so this number alone sets it apart: 0.75
    /// against the default.
    /// </summary>
    public static float ToTweenEaseOvershoot(this TransitionEasing easing) =>
        easing == TransitionEasing.GENTLE ? 0.75f : DefaultOvershoot;

    internal static Tween EasedAs(this Tween tween, FigmaPrototypeData data) =>
        tween.SetEase(data.transition_easing.ToTweenEase(), data.transition_easing.ToTweenEaseOvershoot());
}
