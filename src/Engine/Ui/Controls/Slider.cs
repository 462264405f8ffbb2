/*
 * Maps a fraction of the track linearly onto a number between two limits, and shows that number
 * with a fill and a handle.
 */
namespace Plenk.Engine;

/// <summary>Picks a number between two limits.</summary>
public class Slider : TrackControl
{
    /// <summary>Stretched from the start of its parent to the value.</summary>
    public RectTransform? Fill { get; set; }

    public float MinValue { get; set => SetLimit(ref field, value); }

    public float MaxValue { get; set => SetLimit(ref field, value); } = 1;

    public bool WholeNumbers { get; set; }

    /// <summary>
    /// Rounding comes before the limits, so a fractional limit can still be the result: with limits
    /// 0.5 and 3, 0.2 rounds to 0 and ends at 0.5.
    /// </summary>
    private protected override float Constrain(float wanted) =>
        Math.Max(MinValue, Math.Min(MaxValue, WholeNumbers ? MathF.Round(wanted) : wanted));

    private protected override float ValueAt(float fraction) => float.Lerp(MinValue, MaxValue, fraction);

    private protected override void Show()
    {
        var fraction = MaxValue > MinValue ? (Value - MinValue) / (MaxValue - MinValue) : 0;
        Span(Fill, 0, fraction);
        Span(Handle, fraction, fraction);
    }

    private void SetLimit(ref float limit, float value)
    {
        limit = value;
        // Assigning redraws even when the value stays the same, since its fraction of the range
        // has changed.
        if (HasWoken) Value = Constrain(Value);
    }
}
