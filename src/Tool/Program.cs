/*
 * Gathers the commands, runs the one the arguments name and returns its exit code.
 */
using System.CommandLine;
using Plenk.Tool;

var tool = new RootCommand("Plenk's tool for developers.")
{
    CheckCommand.Create(),
    PlayCommand.Create(),
    BenchCommand.Create(),
    ServeCommand.Create(),
};
return tool.Parse(args).Invoke();
