/*
 * Turns pointer positions into a value and the value into anchors, leaving the scale to derived
 * classes. A press or drag becomes a fraction of the track, ValueAt makes a wanted value of it,
 * and Constrain limits that before Show places the parts. Reversal is handled in FractionAt and
 * Span, so derived classes count from the start of the track whichever way it runs.
 */
namespace Plenk.Engine;

/// <summary>The way in which a value grows along a track.</summary>
public enum TrackDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>A value set by dragging a handle. The handle's parent is the track.</summary>
public abstract class TrackControl : Control, IDragHandler
{
    private float value;

    public RectTransform? Handle { get; set; }

    public TrackDirection Direction { get; set; }

    public float Value
    {
        get => value;
        set
        {
            var before = this.value;
            SetValueWithoutNotify(value);
            // Compared after Constrain, so a drag past the end, or one that rounds to the same
            // number, raises nothing.
            if (HasWoken && this.value != before) ValueChanged.Invoke(this.value);
        }
    }

    public SceneEvent<float> ValueChanged { get; } = new();

    private int Axis => Direction is TrackDirection.LeftToRight or TrackDirection.RightToLeft ? 0 : 1;

    private bool IsReversed => Direction is TrackDirection.RightToLeft or TrackDirection.TopToBottom;

    public void SetValueWithoutNotify(float newValue)
    {
        // Until it wakes, the limits may still be on their way from the content file.
        value = HasWoken ? Constrain(newValue) : newValue;
        if (HasWoken) Show();
    }

    public override void OnPointerDown(PointerEvent eventData)
    {
        base.OnPointerDown(eventData);
        // Grab comes before OnDrag because ValueAt may use what it stores, as the scrollbar's
        // does.
        if (IsInteractable && FractionAt(eventData.Position) is { } fraction) Grab(fraction);
        OnDrag(eventData);
    }

    public void OnDrag(PointerEvent eventData)
    {
        if (IsInteractable && FractionAt(eventData.Position) is { } fraction) Value = ValueAt(fraction);
    }

    protected override void Wake() => SetValueWithoutNotify(value);

    private protected abstract float Constrain(float wanted);

    private protected abstract float ValueAt(float fraction);

    private protected abstract void Show();

    private protected virtual void Grab(float fraction) { }

    /// <summary>Anchors a part between two fractions of the track.</summary>
    private protected void Span(RectTransform? part, float from, float to)
    {
        if (part is null) return;

        // Only the component on Axis changes. Reversed, the ends swap as well: 0 to 0.3 becomes
        // 0.7 to 1, which keeps the minimum first.
        var (min, max) = (part.AnchorMin, part.AnchorMax);
        (min[Axis], max[Axis]) = IsReversed ? (1 - to, 1 - from) : (from, to);
        (part.AnchorMin, part.AnchorMax) = (min, max);
    }

    private float? FractionAt(Vector2 screenPoint)
    {
        var track = Handle?.Parent ?? RectTransform;
        // A track without length would mean dividing by zero; on null the callers leave the value
        // alone.
        if (track.Rect.Size[Axis] <= 0 || !track.TryScreenToLocal(screenPoint, out var point)) return null;

        var fraction = (point - track.Rect.Min)[Axis] / track.Rect.Size[Axis];
        return IsReversed ? 1 - fraction : fraction;
    }
}
