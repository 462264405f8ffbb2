namespace Plenk.Engine;

/// <summary>A position from 0 to 1, whose handle shows how much of the whole is in view.</summary>
public class Scrollbar : TrackControl
{
    private float grip;

    /// <summary>The handle's share of the track.</summary>
    public float Size
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, 1);
            if (HasWoken) Show();
        }
    } = 0.2f;

    private float HandleStart => Value * (1 - Size);

    private protected override float Constrain(float wanted) => Math.Clamp(wanted, 0, 1);

    private protected override float ValueAt(float fraction) => Size < 1 ? (fraction - grip) / (1 - Size) : Value;

    private protected override void Show() => Span(Handle, HandleStart, HandleStart + Size);

    /// <summary>The handle is held where it was pressed; a press beside it brings its middle there.</summary>
    private protected override void Grab(float fraction) =>
        grip = fraction >= HandleStart && fraction <= HandleStart + Size ? fraction - HandleStart : Size / 2;
}
