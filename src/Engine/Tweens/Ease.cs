namespace Plenk.Engine;

/// <summary>The shape of a movement from its start to its end.</summary>
public enum Ease
{
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InExpo, OutExpo, InOutExpo,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
}

/// <summary>The standard easing curves.</summary>
public static class Easing
{
    public const float DefaultOvershoot = 1.70158f;

    /// <summary>Maps 0 to 0 and 1 to 1. Only the back curves use the overshoot.</summary>
    public static float Evaluate(this Ease ease, float t, float overshoot = DefaultOvershoot)
    {
        if (t <= 0) return 0;
        if (t >= 1) return 1;
        if (ease == Ease.Linear) return t;

        // Each family is listed as in, out, in-out, and the last two are its first curve mirrored.
        var form = (ease - Ease.InSine) % 3;
        var family = ease - form;
        if (ease == Ease.InOutBack) overshoot *= 1.525f;
        return form switch
        {
            0 => In(family, t, overshoot),
            1 => 1 - In(family, 1 - t, overshoot),
            _ => t < 0.5f ? In(family, 2 * t, overshoot) / 2 : 1 - In(family, 2 - 2 * t, overshoot) / 2,
        };
    }

    private static float In(Ease family, float t, float overshoot) => family switch
    {
        Ease.InSine => 1 - float.CosPi(t / 2),
        Ease.InQuad => t * t,
        Ease.InCubic => t * t * t,
        Ease.InQuart => t * t * t * t,
        Ease.InExpo => float.Exp2(10 * (t - 1)),
        Ease.InBack => t * t * ((overshoot + 1) * t - overshoot),
        Ease.InElastic => float.Exp2(10 * (t - 1)) * float.CosPi((t - 1) * 2 / 0.3f),
        _ => 1 - BounceOut(1 - t),
    };

    private static float BounceOut(float t)
    {
        var (peakTime, peak) = (t * 2.75f) switch
        {
            < 1 => (0, 0),
            < 2 => (1.5f, 0.75f),
            < 2.5f => (2.25f, 0.9375f),
            _ => (2.625f, 0.984375f),
        };
        var fromPeak = t * 2.75f - peakTime;
        return fromPeak * fromPeak + peak;
    }
}
