/// <summary>Opens web pages outside the game.</summary>
public static class Browser
{
    /// <inheritdoc cref="IBrowser.Open"/>
    public static bool OpenURL(string url)
    {
        if (Runtime.Current.Platform.Find<IBrowser>() is { } browser) return browser.Open(url);

        LogConsole.Error("There is no browser to open the page in.");
        return false;
    }
}
