namespace Vorlane.TestCenter;

/// <summary>When a <see cref="PlayTest"/> is meant to run.</summary>
public enum PlayTestTiming
{
    AfterSceneLoad,
    ObjectOnce,
    Manual1,
    Manual2,
    Manual3,
    Manual4,
    Manual5,
}

/// <summary>Marks a test method that needs the running game.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class PlayTest(PlayTestTiming playTestTiming) : Attribute
{
    public PlayTestTiming PlayTestTiming { get; } = playTestTiming;
}

/// <summary>Marks a test method that needs no scene.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class UnitTest(bool measured = false) : Attribute
{
    public bool Measured { get; } = measured;
}
