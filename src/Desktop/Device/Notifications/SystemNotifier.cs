using System.ComponentModel;
using System.Diagnostics;

namespace Plenk.Desktop;

/// <summary>Puts a notification before the player. It is called on any thread.</summary>
public interface INotifier
{
    void Show(LocalNotification notification);
}

/// <summary>Shows notifications through the desktop's notifier program, where it has one.</summary>
/// <param name="launch">Starts that program; a test replaces it.</param>
public sealed class SystemNotifier(Action<ProcessStartInfo>? launch = null) : INotifier
{
    private const string MacScript = """
        on run words_
          display notification (item 2 of words_) with title (item 1 of words_)
        end run
        """;

    public void Show(LocalNotification notification)
    {
        if (OperatingSystem.IsWindows()) return;

        // The words go behind "--" as arguments of their own, so none can be taken for an option or a command.
        var icon = ContentFiles.OfProject().Find($"art/Notifications/{notification.LargeIcon}.svg");
        ProcessStartInfo notifier = OperatingSystem.IsMacOS()
            ? new("osascript", ["-e", MacScript, "--", notification.Title, notification.Text])
            : new("notify-send", ["--app-name=Plenk", $"--icon={icon}", "--", notification.Title, notification.Text]);
        try
        {
            if (launch is null) Process.Start(notifier)?.Dispose();
            else launch(notifier);
        }
        catch (Win32Exception failure)
        {
            LogConsole.Info($"A notification was not shown: {failure.Message}");
        }
    }
}
