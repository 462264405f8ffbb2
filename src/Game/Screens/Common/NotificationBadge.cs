/*
 * Start sets two endless tweens going, a punch of the dot's size and a fade of its inner image,
 * both linked to this badge.
 */
namespace Vorlane;

/// <summary>The pulsing dot on a button that has something new.</summary>
public sealed class NotificationBadge : Behaviour
{
    private const float PulseSeconds = 1.3f;
    private const float PulseStrength = 1.4f;

    public required Image InnerFade;

    protected override void Start()
    {
        InnerFade.Node.PunchScale(new Vector3(PulseStrength), PulseSeconds, vibrations: 1).SetLoops(-1).SetLink(this);
        InnerFade.Color = InnerFade.Color.WithAlpha(0);
        // Each way takes 0.65 s, so a fade up and back lasts one 1.3 s punch.
        InnerFade.TweenAlpha(1, PulseSeconds / 2).SetLoops(-1, LoopType.Yoyo).SetLink(this);
    }
}
