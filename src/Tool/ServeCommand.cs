/*
 * Runs an EmbeddedBackend in this process until a quit signal comes. The action reads the
 * settings, takes the data folder, gets the content and then starts the backend on the given
 * addresses. The using declarations are undone in reverse, so the backend stops before the content
 * and the folder it works with are let go.
 */
using System.CommandLine;
using Plenk.Desktop;

namespace Plenk.Tool;

/// <summary>"serve": runs the local backend by itself, so that several players can share one.</summary>
internal static class ServeCommand
{
    public static Command Create()
    {
        var launch = new LaunchArguments();
        var urls = new System.CommandLine.Option<string>("--urls")
        {
            Description = "The loopback addresses to listen on, separated by semicolons.",
            DefaultValueFactory = _ => "http://127.0.0.1:5001;http://127.0.0.1:5002",
        };
        var command = new Command("serve", "Runs the local backend until Ctrl+C.")
        {
            urls, launch.DataFolder, launch.SettingsFile,
        };
        command.SetAction(parsed => LaunchFailure.Reported(() =>
        {
            // A subfolder by default, which keeps the server's data apart from what lies directly
            // in the default folder.
            var options = launch.Read(parsed, Path.Combine(LaunchOptions.DefaultDataFolder, "server"));
            GameSettings.Current = options.ReadSettings();
            using var signals = new QuitSignals();
            using var folder = options.TakeDataFolder();
            var content = RunningGame.ContentOf(GameSettings.Current, out var extraBuild);
            // Held only to be disposed after the backend, which is declared below it; using
            // accepts null when there is no extra build.
            using var compiled = extraBuild;
            using var backend = new EmbeddedBackend(options.DataFolder, content, parsed.GetRequiredValue(urls).Split(';'));

            foreach (var address in backend.AwaitAddresses()) Console.WriteLine($"Listening on {address}");
            signals.Wait();
            return 0;
        }));
        return command;
    }
}
