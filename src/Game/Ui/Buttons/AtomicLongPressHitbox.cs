namespace Vorlane.UI;

/// <summary>A hitbox that times how long it is held, in game seconds.</summary>
public sealed class AtomicLongPressHitbox : AtomicHitbox
{
    private const float ReleasedOutside = -1;

    [SceneSet] private float maxHoldTime;
    [SceneSet] private bool releaseAfterMaxHold;
    [SceneSet] private float intervalTrigger;

    private bool pointerDown;
    private float pointerDownTimer;
    private bool insideRaycast;
    private int triggerCount;

    /// <summary>While this button is not interactable, nothing is timed or raised.</summary>
    public AtomicButton? TargetButton { get; set; }

    public float MaxHoldTime => maxHoldTime;

    public SceneEvent OnClickDown { get; } = new();

    /// <summary>Carries the seconds held, or -1 when the pointer has left.</summary>
    public SceneEvent<float> OnClickUp { get; } = new();

    /// <summary>Raised on every frame past the longest hold, unless that releases the press.</summary>
    public SceneEvent OnHoldComplete { get; } = new();

    /// <summary>Raised once an interval, and once more by a release inside.</summary>
    public SceneEvent OnIntervalTrigger { get; } = new();

    private bool IsGated => TargetButton is { interactable: false };

    /// <summary>A time of 0 means no longest hold, or no intervals.</summary>
    public void SetConfig(float maxHoldTime, bool releaseAfterMaxHold, float intervalTrigger)
    {
        this.maxHoldTime = maxHoldTime;
        this.releaseAfterMaxHold = releaseAfterMaxHold;
        this.intervalTrigger = intervalTrigger;
    }

    public override void HitboxCancel() => pointerDown = false;

    protected override void Start()
    {
        DragCancel += HitboxCancel;
        PointerDown += Press;
        PointerUp += Release;
        PointerEnter += () => insideRaycast = true;
        PointerExit += () => insideRaycast = false;
    }

    protected override void Update()
    {
        if (!pointerDown || IsGated) return;

        pointerDownTimer += Time.Delta;
        if (maxHoldTime > 0 && pointerDownTimer >= maxHoldTime)
        {
            if (releaseAfterMaxHold) Release();
            OnHoldComplete.Invoke();
        }

        if (intervalTrigger > 0 && (int)(pointerDownTimer / intervalTrigger) > triggerCount)
        {
            triggerCount++;
            OnIntervalTrigger.Invoke();
        }
    }

    private void Press()
    {
        if (IsGated) return;

        (pointerDownTimer, pointerDown, insideRaycast) = (0, true, true);
        OnClickDown.Invoke();
    }

    private void Release()
    {
        pointerDown = false;
        if (IsGated) return;

        OnClickUp.Invoke(insideRaycast ? pointerDownTimer : ReleasedOutside);
        (pointerDownTimer, triggerCount) = (0, 0);
        if (insideRaycast && intervalTrigger > 0) OnIntervalTrigger.Invoke();
    }
}
