/*
 * Waits one frame, tries the file names in order and passes the first acceptable text to the
 * stored callback; if none is found it logs an error and the callback is not run.
 */
namespace SorvelSDKNS;

/// <summary>Finds the SDK's configuration among the content's files. Only the SDK knows what the text means.</summary>
public static class SorvelSDKConfig
{
    /// <summary>
    /// One slot for all callers: a second GetConfig before the first has finished replaces its
    /// callback.
    /// </summary>
    private static Action<string>? configCallback;

    public static IReadOnlyList<string> fileNames { get; } =
        ["SorvelSDKConfig.txt", "SorvelSDKConfig.json", "SorvelSDKConfig"];

    /// <summary>Calls back in a later frame, and only if there is a configuration.</summary>
    public static void GetConfig(SceneObject host, Action<string>? callback)
    {
        configCallback = callback;
        // Destroying the host cancels the wait for the next frame.
        ReadStreamAssetsFile(host.DestroyToken).Forget();
    }

    public static void RunAfterReadFile(string text)
    {
        LogConsole.Info("config load finish and callback");
        configCallback?.Invoke(text);
    }

    private static async Task ReadStreamAssetsFile(CancellationToken cancel)
    {
        await Frames.Next(cancel);
        // Files are read lazily until one fits. A text that starts with { or ends with } is passed
        // over; an empty one ends the search and is then reported as missing.
        var text = fileNames.Select(Read).FirstOrDefault(read => read is not (null or ['{', ..] or [.., '}']));
        if (string.IsNullOrEmpty(text))
        {
            LogConsole.Error("missing config file - SorvelSDKConfig");
            return;
        }

        LogConsole.Info($"ConfigString: {Secrets.Length(text)}");
        RunAfterReadFile(text);
    }

    private static string? Read(string name)
    {
        var content = Runtime.Current.Platform.Content;
        var path = content.Find(name) ?? Path.Combine(content.Folders[^1], name);
        LogConsole.Info($"filePath: {path}");
        try
        {
            return File.ReadAllText(path).Trim().Replace("\n", "");
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // An unreadable file counts as absent, so the next name is tried.
            return null;
        }
    }
}
