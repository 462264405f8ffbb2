/*
 * Parses the arguments, runs the windowed game and, if it ended by asking for a restart, starts
 * the program again with the same arguments.
 */
using System.CommandLine;
using System.Diagnostics;
using Plenk.Desktop;

var arguments = new LaunchArguments();
var command = new RootCommand("Plenk, an idle role-playing game.") { arguments.DataFolder, arguments.SettingsFile };
command.SetAction(parsed => LaunchFailure.Reported(() =>
{
    if (WindowedGame.Run(arguments.Read(parsed)) == ExitRequest.Restart) Process.Start(Relaunch.OwnProgram(args));
    return 0;
}));
return command.Parse(args).Invoke();
