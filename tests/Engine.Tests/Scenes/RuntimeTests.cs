/*
 * Checks that the clock follows the platform of the current run and returns to system time
 * afterwards.
 */
namespace Plenk.Engine.Tests;

public sealed class RuntimeTests
{
    [Fact]
    public void A_run_tells_the_time_by_its_own_platform_and_leaves_the_next_one_none_of_it()
    {
        var testClock = new DateTimeOffset(2030, 1, 15, 12, 0, 0, TimeSpan.Zero);
        using (var engine = new TestEngine())
        {
            engine.Wait(1);
            // The test platform begins at this fixed time, so one second of waiting must show on
            // it.
            Assert.Equal(testClock.AddSeconds(1).UtcDateTime, Clock.UtcNow, TimeSpan.FromMilliseconds(50));
        }

        // Disposing the engine has already put real time back.
        Assert.Equal(DateTime.UtcNow, Clock.UtcNow, TimeSpan.FromMinutes(1));
        using var folder = new TempFolder();
        using var next = new Runtime(new Platform { DataFolder = folder.Path, Content = ContentFiles.OfProject() });
        Assert.Same(TimeProvider.System, Clock.Source);
    }
}
