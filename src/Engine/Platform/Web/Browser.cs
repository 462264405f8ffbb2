namespace Plenk.Engine;

/// <summary>The device's web browser.</summary>
public interface IBrowser
{
    /// <summary>Shows a page; false, with the reason logged, when it cannot.</summary>
    bool Open(string url);
}

/// <summary>Opens pages outside the game.</summary>
public static class Browser
{
    /// <inheritdoc cref="IBrowser.Open"/>
    public static bool Open(string url)
    {
        if (Runtime.Current.Platform.Find<IBrowser>() is { } browser) return browser.Open(url);

        LogConsole.Error("There is no browser to open the page in.");
        return false;
    }
}
