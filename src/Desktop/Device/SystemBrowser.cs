using System.ComponentModel;
using System.Diagnostics;

namespace Plenk.Desktop;

/// <summary>Opens web pages in the user's own browser.</summary>
/// <param name="launch">Starts the opener program; a test replaces it.</param>
public sealed class SystemBrowser(Action<ProcessStartInfo>? launch = null) : IBrowser
{
    /// <summary>A page was opened: the game counts as in the background until its window has the focus again.</summary>
    public event Action? Opened;

    public bool Open(string url)
    {
        // The opener would as readily run a file or any program that has registered a scheme.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var page) || page.Scheme is not ("http" or "https"))
        {
            LogConsole.Error("Only http and https addresses can be opened in the browser.");
            return false;
        }

        try
        {
            (launch ?? Launch)(Opener(WebHosts.Resolve(page).AbsoluteUri));
        }
        catch (Win32Exception failure)
        {
            LogConsole.Error($"The browser could not be opened: {failure.Message}");
            return false;
        }

        Opened?.Invoke();
        return true;
    }

    private static ProcessStartInfo Opener(string url) => OperatingSystem.IsWindows()
        ? new(Path.Combine(Environment.SystemDirectory, "rundll32.exe"), ["url.dll,FileProtocolHandler", url])
        : new(OperatingSystem.IsMacOS() ? "open" : "xdg-open", [url]);

    private static void Launch(ProcessStartInfo opener) => Process.Start(opener)?.Dispose();
}
