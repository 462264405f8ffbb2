namespace Plenk.Engine;

/// <summary>
/// The timing of a tween kept as a value, for what starts many times a second: it makes no object and no closure. Its
/// holder steps it once a frame after the updates, and it moves as a <see cref="Tween"/> made at the same moment would.
/// </summary>
public struct Glide
{
    // As a tween's: sums of frame lengths fall a hair short of round durations.
    private const double Tolerance = 1e-6;

    private readonly float seconds;
    private readonly float delay;
    private readonly Ease ease;
    private readonly long madeInFrame;
    private double elapsed;

    public Glide(float seconds, float delay = 0, Ease ease = Ease.OutQuad)
    {
        (this.seconds, this.delay, this.ease) = (Math.Max(seconds, 0), delay, ease);
        madeInFrame = Time.FrameCount;
        IsActive = true;
    }

    /// <summary>False once it has ended or been stopped, and for the default value.</summary>
    public bool IsActive { get; private set; }

    /// <summary>Whether it has moved: its holder takes the start value just before the first move.</summary>
    public bool HasBegun { get; private set; }

    /// <summary>
    /// Steps it by the frame's scaled time. False in the frame of its making and while it waits; otherwise it gives the
    /// eased progress, which is 1 in the frame in which it ends.
    /// </summary>
    public bool Advance(out float progress)
    {
        progress = 0;
        if (!IsActive || Time.FrameCount == madeInFrame) return false;

        elapsed += Time.Delta;
        var isOver = elapsed + Tolerance >= delay + seconds;
        if (!isOver && elapsed < delay) return false;

        progress = ease.Evaluate(isOver || seconds <= 0 ? 1 : (float)((elapsed - delay) / seconds));
        (HasBegun, IsActive) = (true, !isOver);
        return true;
    }

    public void Stop() => IsActive = false;
}
