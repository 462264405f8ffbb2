/*
 * Eases an image's alpha or a node's X scale from its present value; both pass a setter to
 * Approach, which calls it once a frame.
 */
namespace Vorlane;

/// <summary>Two animations for scripts. Each frame covers a growing share of the way that is left.</summary>
public static class UIAnimationHelper
{
    public static Task Fade(float alpha, float duration, Image target, CancellationToken cancel)
    {
        // Captured once, so colour changes made elsewhere during the fade are overwritten.
        var color = target.Color;
        return Approach(color.A, alpha, duration, value => target.Color = color.WithAlpha(value), cancel);
    }

    public static Task ScaleX(float scaleX, float duration, RectTransform target, CancellationToken cancel)
    {
        var (node, scale) = (target.Node, target.Node.LocalScale);
        return Approach(scale.X, scaleX, duration, value => node.LocalScale = scale with { X = value }, cancel);
    }

    private static async Task Approach(
        float value, float end, float duration, Action<float> show, CancellationToken cancel)
    {
        for (var t = 0f; t < 1;)
        {
            // From 0 to 1 in quarter steps of t: 0, 0.25, 0.625, 0.906, then the closing call
            // shows 1.
            show(value += t * (end - value));
            // Without a positive duration, the start value still shows for one frame.
            t = duration > 0 ? t + 1 / duration * Time.Delta : 1;
            await Frames.Next(cancel);
        }

        show(end);
    }
}
