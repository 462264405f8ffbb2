/*
 * Checks which log calls still write, and in what markup, while the static Log.Development flag is
 * on or off, and how a set of channels is tested. Both tests change state that belongs to Log
 * itself, so each puts it back: development on, all channels enabled.
 */
using Plenk.Support;

namespace Plenk.Core.Tests.Logging;

public sealed class LogTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DevelopmentLinesAndChecksReachTheConsoleOnlyWhileTheyAreOn(bool development)
    {
        using var log = new LogCapture();
        Log.Development = development;
        try
        {
            Log.Error("gone");
            Log.APIWarning("slow");
            Log.ReleaseWarning("as it is");
            // Record.Exception gives null when nothing is thrown, so one comparison with the flag
            // covers both runs.
            var failed = Record.Exception(() => Log.Assert<InvalidOperationException>(false, "broken"));
            Assert.Equal(development, failed is InvalidOperationException);
        }
        finally
        {
            Log.Development = true;
        }

        (LogLevel, string)[] developmentLines =
        [
            (LogLevel.Error, "<b><color=green>[General]</color></b> <color=red>gone</color>"),
            (LogLevel.Warning, "<b><color=orange>[API]</color></b> <color=orange>slow</color>"),
        ];
        (LogLevel, string)[] releaseLines = [(LogLevel.Warning, "as it is")];
        var checkLine = (LogLevel.Error, "<b><color=green>[General]</color></b> <color=red>broken</color>");
        Assert.Equal(development ? [.. developmentLines, .. releaseLines, checkLine] : releaseLines, log.Entries);
    }

    [Fact]
    public void AChannelSetIsEnabledOnlyWhenAllOfItIs()
    {
        Log.SetChannels(LogChannel.General | LogChannel.API);
        // API was enabled and Ads was not, so the pair counts as disabled. Both answers are read
        // before the channels are restored.
        var (one, both) = (Log.IsChannelEnabled(LogChannel.API), Log.IsChannelEnabled(LogChannel.API | LogChannel.Ads));
        Log.SetChannels(Log.AllChannels);

        Assert.True(one);
        Assert.False(both);
    }
}
