/*
 * Makes tweens that move an opacity or a colour to an end value. The public methods hand a getter
 * and a setter for their target to Fade or Blend, which wrap them in a ValueTween. That reads the
 * start value at its first move and stops when the target is destroyed.
 */
namespace Plenk.Engine;

/// <summary>Tweens of colour and opacity.</summary>
public static class ColorTweens
{
    public static Tween TweenAlpha(this FadeGroup group, float end, float seconds) =>
        Fade(group, () => group.Alpha, alpha => group.Alpha = alpha, end, seconds);

    /// <summary>
    /// Reads the colour anew at each step and replaces only its opacity, so a hue changed meanwhile
    /// is kept.
    /// </summary>
    public static Tween TweenAlpha(this Graphic graphic, float end, float seconds) =>
        Fade(graphic, () => graphic.Color.A, alpha => graphic.Color = graphic.Color.WithAlpha(alpha), end, seconds);

    public static Tween TweenAlpha(this Renderer renderer, float end, float seconds) =>
        Fade(renderer, () => renderer.Alpha, alpha => renderer.Alpha = alpha, end, seconds);

    public static Tween TweenColor(this Graphic graphic, Color end, float seconds) =>
        Blend(graphic, () => graphic.Color, color => graphic.Color = color, end, seconds);

    public static Tween TweenColor(this Renderer renderer, Color end, float seconds) =>
        Blend(renderer, () => renderer.Color, color => renderer.Color = color, end, seconds);

    /// <summary>
    /// float.Lerp does not clamp, so a back curve carries the opacity past its end: from 0 to 1,
    /// OutBack peaks near 1.1.
    /// </summary>
    private static ValueTween<float> Fade(
        Component target, Func<float> get, Action<float> set, float end, float seconds) =>
        new(target, get, set, seconds, (start, t) => float.Lerp(start, end, t));

    private static ValueTween<Color> Blend(
        Component target, Func<Color> get, Action<Color> set, Color end, float seconds) =>
        new(target, get, set, seconds, (start, t) => Color.Lerp(start, end, t));
}
