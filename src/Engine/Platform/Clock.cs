namespace Plenk.Engine;

/// <summary>The one source of the time of day, so that a headless run can move it.</summary>
public static class Clock
{
    /// <summary>The running engine's platform's clock; the system's when no engine runs.</summary>
    public static TimeProvider Source { get; internal set; } = TimeProvider.System;

    public static DateTime UtcNow => Source.GetUtcNow().UtcDateTime;
}

/// <summary>A clock that stands still until it is advanced. It may be read from any thread.</summary>
public sealed class ManualClock(DateTimeOffset start) : TimeProvider
{
    private long ticks = start.UtcTicks;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => Interlocked.Read(ref ticks);

    public override DateTimeOffset GetUtcNow() => new(Interlocked.Read(ref ticks), TimeSpan.Zero);

    public void Advance(TimeSpan span) => Interlocked.Add(ref ticks, span.Ticks);
}
