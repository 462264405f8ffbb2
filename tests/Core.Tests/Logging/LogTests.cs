using Plenk.Support;

namespace Plenk.Core.Tests.Logging;

public sealed class LogTests
{
    [Fact]
    public void OnlyReleaseCallsReachTheConsole()
    {
        using var log = new LogCapture();

        Log.Error("silent");
        Log.APIWarning("silent");
        Log.Dump(new { Silent = true });
        Log.Assert<InvalidOperationException>(false);
        Log.ReleaseWarning("as it is");

        Assert.Equal([(LogLevel.Warning, "as it is")], log.Entries);
    }

    [Fact]
    public void AChannelSetIsEnabledOnlyWhenAllOfItIs()
    {
        Log.SetChannels(LogChannel.General | LogChannel.API);
        var (one, both) = (Log.IsChannelEnabled(LogChannel.API), Log.IsChannelEnabled(LogChannel.API | LogChannel.Ads));
        Log.SetChannels(Log.AllChannels);

        Assert.True(one);
        Assert.False(both);
    }
}
