namespace Vorlane;

public sealed partial class SideScrollCharacter
{
    private const float HpGaugeSeconds = 0.3f;
    private const float GuardGaugeSeconds = 0.15f;
    private const float HitColorSeconds = 0.1f;

    /// <summary>As the frame loop's waits: sums of frame lengths fall a hair short of round spans.</summary>
    private const double TimeTolerance = 1e-6;
    private const float FallSeconds = 0.5f;
    private const float BossShudderSeconds = 0.8f;
    private const float BossSinkSeconds = 1.5f;

    private static readonly Vector3 LastBossBarScale = new(2.5f, 1.5f, 1);
    // Pure red would blot out a boss that is hit all the time.
    private static readonly Color HitColor = new(1, 0.55f, 0.55f);
    private static readonly string[] Triggers = ["attack1", "attack2", "walk", "idle"];

    // A gauge's x scale is how full it is.
    [SceneSet] private Node? hpBar = null;
    [SceneSet] private Node? hpGauge = null;
    [SceneSet] private Node? guardBar = null;
    [SceneSet] private Node? guardGauge = null;

    // The hit points' gauge and the tints of hits move with the frame rather than with tweens and waits, as each hit
    // would make them anew.
    private readonly Queue<(double Due, long Frame)> tintEnds = [];
    private Glide hpGaugeGlide;
    private float hpGaugeFrom, hpGaugeTo;
    private Tween? guardGaugeTween;
    private Tween[] fallTweens = [];
    private bool isStriding;

    /// <summary>Moves the gauge; at 0 it plays the death.</summary>
    public void UpdateHP(float percentage)
    {
        hpGaugeGlide.Stop();
        if (percentage < 1) hpBar?.SetActive(percentage > 0);
        if (percentage <= 0) Die();

        if (hpGauge is not null) (hpGaugeGlide, hpGaugeTo) = (new Glide(HpGaugeSeconds), percentage);
    }

    public void UpdateGuard(float percentage)
    {
        guardGaugeTween?.Kill();
        if (guardGauge is null) return;

        var shown = guardGauge.LocalScale.X;
        var isVisible = Character is { IsAlive: true } && (shown > 0 || percentage > 0);
        guardBar?.SetActive(isVisible);
        if (isVisible) hpBar?.SetActive(true);
        if (shown == percentage) return;

        guardGaugeTween = guardGauge.TweenScaleX(percentage, GuardGaugeSeconds).OnComplete(() =>
        {
            if (percentage <= 0) guardBar?.SetActive(false);
        });
    }

    public void TriggerHitColor()
    {
        Tint(HitColor);
        tintEnds.Enqueue((Time.UnscaledNow + HitColorSeconds - TimeTolerance, Time.FrameCount));
    }

    /// <summary>What its body is tinted with when it is not flashing: white, or the other side's colour.</summary>
    public Color BodyColor
    {
        get;
        set
        {
            field = value;
            if (tintEnds.Count == 0 && fallTweens.Length == 0) Tint(value);
        }
    } = Color.White;

    public void HideGauge()
    {
        hpGauge?.SetActive(false);
        guardGauge?.SetActive(false);
        hpBar?.SetActive(false);
    }

    /// <summary>Adds the box of its gauges, while they show, for the floating texts to keep clear of.</summary>
    internal void AddGaugeBox(List<Rect> boxes)
    {
        if (hpBar is not { ActiveInHierarchy: true } || hpBar.GetComponent<SpriteRenderer>() is not { } track) return;

        var box = track.Bounds;
        if (guardBar is { ActiveInHierarchy: true } && guardBar.GetComponent<SpriteRenderer>() is { } guard)
            box = Rect.FromCorners(Vector2.Min(box.Min, guard.Bounds.Min), Vector2.Max(box.Max, guard.Bounds.Max));
        boxes.Add(box);
    }

    private void ResetGauges()
    {
        hpBar?.SetActive(false);
        UpdateHP(Character!.HpFraction);
        guardGaugeTween?.Kill();
        guardBar?.SetActive(false);
        guardGauge?.LocalScale = new Vector3(0, 1, 1);
    }

    /// <summary>An enemy gets no triggers for walking, so its clips follow a bool.</summary>
    private void ShowStride(bool striding)
    {
        if (striding == isStriding) return;

        isStriding = striding;
        animator?.SetBool("moving", striding);
        // Each strides at its own pace, or a wave would march in step.
        animator?.Speed = striding ? 2 * walkSpeed / (EnemyMovementSpeedMin + EnemyMovementSpeedMax) : 1;
    }

    private void Tint(Color color) => sprite.Color = color.WithAlpha(sprite.Alpha);

    /// <summary>Each hit's tint ends after its own span of real time.</summary>
    private void ShowHits()
    {
        while (tintEnds.TryPeek(out var end) && Time.UnscaledNow >= end.Due && Time.FrameCount > end.Frame)
        {
            tintEnds.Dequeue();
            Tint(BodyColor);
        }

        var began = hpGaugeGlide.HasBegun;
        if (hpGauge is null || !hpGaugeGlide.Advance(out var t)) return;

        if (!began) hpGaugeFrom = hpGauge.LocalScale.X;
        hpGauge.LocalScale = hpGauge.LocalScale with { X = float.Lerp(hpGaugeFrom, hpGaugeTo, t) };
        if (!hpGaugeGlide.IsActive && hpGaugeTo >= 1 && !(Character?.Guard > 0)) hpBar?.SetActive(false);
    }

    private void ReturnToIdle()
    {
        foreach (var trigger in Triggers) animator?.ResetTrigger(trigger);
        animator?.SetTrigger("idle");
    }

    private void StandUp()
    {
        foreach (var tween in fallTweens) tween.Kill();
        fallTweens = [];
        sprite.Color = BodyColor;
        sprite.Node.LocalPosition = sprite.Node.LocalEulerAngles = Vector3.Zero;
        ReturnToIdle();
    }

    private void Die()
    {
        if (IsLastBoss)
        {
            Collapse();
        }
        else if (enemy)
        {
            Fall(direction: 1).OnComplete(() => Vanish().Forget());
        }
        else
        {
            ReturnToIdle();
            Fall(direction: -Facing);
        }
    }

    /// <summary>Knocks the body away to one side. Returns its fade.</summary>
    private Tween Fall(int direction)
    {
        var body = sprite.Node;
        var landing = body.LocalPosition + Vector3.UnitX * (direction * FastRandom.Range(1f, 1.5f));
        foreach (var tween in fallTweens) tween.Kill();
        fallTweens =
        [
            body.Jump(landing, FastRandom.Range(1f, 2f), jumps: 1, FallSeconds),
            body.TweenRotation(direction * FastRandom.Range(-55f, -30f), FallSeconds),
            sprite.TweenAlpha(0, FallSeconds),
        ];
        return fallTweens[^1];
    }

    private async Task Vanish()
    {
        Node.SetActive(false);
        if (Character is { } character) Scene.RpgManager.ClearCharacter(character.TeamA, character);
        await Frames.DelayUnscaled(FallSeconds, DestroyToken);
        Node.Destroy();
    }

    private void Collapse()
    {
        var body = sprite.Node;
        Tint(HitColor);
        body.PunchRotation(new Vector3(0, 0, 8), BossShudderSeconds);
        body.PunchScale(new Vector3(0.7f), BossShudderSeconds).OnComplete(() =>
        {
            body.TweenY(body.LocalPosition.Y - 2, BossSinkSeconds);
            sprite.TweenAlpha(0, BossSinkSeconds).OnComplete(() => Node.SetActive(false));
        });
    }
}
