using System.ComponentModel;
using System.Diagnostics;

namespace Plenk.Desktop;

/// <summary>Opens web pages in the user's own browser.</summary>
/// <param name="launch">Starts the opener program, and gives it when it is to be watched; a test replaces it.</param>
public sealed class SystemBrowser(Func<ProcessStartInfo, Process?>? launch = null) : IBrowser
{
    /// <summary>A page was opened: the game counts as in the background until its window has the focus again.</summary>
    public event Action? Opened;

    /// <summary>
    /// The opener has ended with a failure, as it does where no browser is installed: no browser is coming to take
    /// the focus. Raised on a thread of the pool.
    /// </summary>
    public event Action? NoneOpened;

    public bool Open(string url)
    {
        // The opener would as readily run a file or any program that has registered a scheme.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var page) || page.Scheme is not ("http" or "https"))
        {
            LogConsole.Error("Only http and https addresses can be opened in the browser.");
            return false;
        }

        Process? opener;
        try
        {
            opener = (launch ?? Process.Start)(Opener(WebHosts.Resolve(page).AbsoluteUri));
        }
        catch (Win32Exception failure)
        {
            LogConsole.Error($"The browser could not be opened: {failure.Message}");
            return false;
        }

        Opened?.Invoke();
        if (opener is not null) Watch(opener);
        return true;
    }

    private void Watch(Process opener)
    {
        opener.Exited += (_, _) =>
        {
            using (opener)
            {
                if (opener.ExitCode != 0) NoneOpened?.Invoke();
            }
        };
        opener.EnableRaisingEvents = true; // raises it at once for an opener that has already ended
    }

    private static ProcessStartInfo Opener(string url) => OperatingSystem.IsWindows()
        ? new(Path.Combine(Environment.SystemDirectory, "rundll32.exe"), ["url.dll,FileProtocolHandler", url])
        : new(OperatingSystem.IsMacOS() ? "open" : "xdg-open", [url]);
}
