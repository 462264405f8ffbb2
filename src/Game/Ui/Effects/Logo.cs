/*
 * Builds one sequence of 4.1 seconds in which two images fade in, the smile grows to full height,
 * and both fade out. It sets no starting values: the entrance shows only if the images begin
 * transparent and the smile flattened.
 */
namespace Vorlane;

/// <summary>The logo's entrance and exit.</summary>
public static class Logo
{
    private const float FadeSeconds = 0.6f;

    public static Sequence AnimationSequence(Image logoImage, Image logoSmile) => Tween.Sequence()
        .AppendInterval(0.6f)
        .Append(logoImage.TweenAlpha(1, FadeSeconds))
        .Join(logoSmile.TweenAlpha(1, FadeSeconds))
        .AppendInterval(0.5f)
        .Append(logoSmile.Node.TweenScaleY(1, 0.3f))
        .AppendInterval(1)
        .Append(logoImage.TweenAlpha(0, FadeSeconds))
        .Join(logoSmile.TweenAlpha(0, FadeSeconds))
        .AppendInterval(0.5f);
}
