/*
 * Holds the colour names that Log.FormatColorString puts into its markup, looked up by channel and
 * by level.
 */
namespace Vorlane;

/// <summary>The colours of development log lines.</summary>
public static class LogHelper
{
    /// <summary>
    /// The lookup throws for a key without an entry, so a new LogChannel value needs a colour here
    /// before anything is logged under it.
    /// </summary>
    public static readonly IReadOnlyDictionary<LogChannel, string> ChannelColor = new Dictionary<LogChannel, string>
    {
        [LogChannel.General] = "green",
        [LogChannel.Multiplayer] = "lightblue",
        [LogChannel.API] = "orange",
        [LogChannel.Ads] = "purple",
        [LogChannel.Analytics] = "maroon",
        [LogChannel.UI] = "blue",
        [LogChannel.AI] = "yellow",
    };

    public static readonly IReadOnlyDictionary<LogLevel, string> LevelColor = new Dictionary<LogLevel, string>
    {
        [LogLevel.Info] = "white",
        [LogLevel.Warning] = "orange",
        [LogLevel.Error] = "red",
    };
}
