/*
 * Start builds two independent tween sequences, both linked to this behaviour. The eye's loops
 * without end, while the lettering's plays once and stays at full size.
 */
namespace Vorlane;

/// <summary>The emblem of a victory: an eye that looks about, over lettering that swells into view.</summary>
public sealed class ClearEye : Behaviour
{
    private const float GlanceDistance = 30;
    private const float GlanceSeconds = 0.25f;

    public required RectTransform EyeBall;
    public required Image ClearTextImg;

    protected override void Start()
    {
        LookAbout();
        ShowLettering();
    }

    private void LookAbout()
    {
        var pupil = EyeBall.Node;
        // The angle is drawn once, before the sequence is built, so each loop glances the same
        // way; an angle of 0 gives an aside of (30, 0, 0).
        var (sin, cos) = MathF.SinCos(FastRandom.Range(0f, MathF.Tau));
        var aside = new Vector3(cos, sin, 0) * GlanceDistance;
        // A loop lasts 4 s: down at 0.5, aside at 2.05, back to zero at 3.35, then 0.4 s of rest.
        Tween.Sequence()
            .AppendInterval(0.5f)
            .Append(Eased(pupil.TweenY(-GlanceDistance, GlanceSeconds)))
            .AppendInterval(1.3f)
            .Append(Eased(pupil.TweenPosition(aside, GlanceSeconds)))
            .AppendInterval(0.4f + GlanceSeconds + 0.4f)
            .Append(Eased(pupil.TweenPosition(Vector3.Zero, GlanceSeconds)))
            .AppendInterval(0.4f)
            .SetLoops(-1)
            .SetLink(this);
    }

    private void ShowLettering()
    {
        // Made transparent before the sequence starts, or the lettering would be seen during the
        // half-second wait.
        ClearTextImg.Color = Color.White with { A = 0 };
        Tween.Sequence()
            .AppendInterval(0.5f)
            .Append(Eased(ClearTextImg.TweenAlpha(1, 0.3f)))
            .Join(Eased(ClearTextImg.Node.TweenScale(1.5f, 0.3f)))
            .AppendInterval(0.3f)
            .Append(Eased(ClearTextImg.Node.TweenScale(1, 0.1f)))
            .SetLink(this);
    }

    private static Tween Eased(Tween step) => step.SetEase(Ease.InOutSine);
}
