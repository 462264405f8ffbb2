/*
 * Checks the frame-based waits of Frames by stepping a TestEngine by hand. Each test makes an
 * engine first, starts waits, then lets time pass with Step or Run, and looks at the state of the
 * tasks. After and Fail are the small async methods that the tests combine: one returns its own
 * delay, the other throws a frame later.
 */
namespace Plenk.Engine.Tests;

public sealed class FramesTests
{
    /// <summary>
    /// A step is a sixtieth of a second: 0.5 s at scale 2 is 0.25 s, or 15 frames. A delay of zero
    /// still takes one frame.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1)]
    [InlineData(0.5f, 1f, 30)]
    [InlineData(0.5f, 2f, 15)]
    public void A_delay_counts_scaled_time_and_ends_on_a_later_frame(float seconds, float scale, int frames)
    {
        using var engine = new TestEngine();
        Time.Scale = scale;
        var delay = Frames.Delay(seconds);

        engine.Step(frames - 1);
        Assert.False(delay.IsCompleted);
        engine.Step();
        Assert.True(delay.IsCompletedSuccessfully);
    }

    [Fact]
    public void Only_unscaled_waits_end_while_time_stands_still()
    {
        using var engine = new TestEngine();
        Time.Scale = 0;
        var scaled = Frames.Delay(0.1f);

        // The condition never holds, so false means the timeout ran out although the time scale is
        // zero.
        Assert.False(engine.Run(Frames.UntilOrTimeout(() => false, 1)));
        Assert.False(scaled.IsCompleted);
    }

    [Fact]
    public void Work_on_another_thread_resumes_on_the_frame_thread()
    {
        using var engine = new TestEngine();

        Assert.Equal(Environment.CurrentManagedThreadId, engine.Run(Hop()));

        static async Task<int> Hop()
        {
            await Task.Delay(1);
            return Environment.CurrentManagedThreadId;
        }
    }

    [Fact]
    public void WhenAll_keeps_the_order_and_fails_without_waiting_for_the_rest()
    {
        using var engine = new TestEngine();
        Assert.Equal([0.3f, 0.1f], engine.Run(Frames.WhenAll(After(0.3f), After(0.1f))));

        var slow = After(5);
        Assert.Throws<FormatException>(() => engine.Run(Frames.WhenAll(slow, Fail())));
        Assert.False(slow.IsCompleted);
    }

    [Fact]
    public void Forgetting_logs_a_failure_but_not_a_cancellation()
    {
        using var engine = new TestEngine();
        var owner = new Node("Owner");
        Frames.Delay(1, owner.DestroyToken).Forget();
        Fail().Forget();

        // Destroying the owner cancels the delay long before its second is over, so the only error
        // left to log is the one from Fail.
        owner.DestroyImmediate();
        engine.Step(2);

        Assert.Contains(nameof(FormatException), Assert.Single(engine.TakeErrors()));
    }

    private static async Task<float> After(float seconds)
    {
        await Frames.Delay(seconds);
        return seconds;
    }

    private static async Task Fail()
    {
        // Waiting a frame first hands the caller a task that is still pending, so the failure
        // arrives later.
        await Frames.Next();
        throw new FormatException();
    }
}
