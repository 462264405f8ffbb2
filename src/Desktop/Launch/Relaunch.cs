using System.Diagnostics;

namespace Plenk.Desktop;

/// <summary>Starts the running program once more.</summary>
public static class Relaunch
{
    /// <summary>How to start it with other arguments, whether it runs by itself or through the .NET host.</summary>
    public static ProcessStartInfo OwnProgram(IEnumerable<string> arguments)
    {
        var program = Environment.ProcessPath!;
        var runsThroughHost = Path.GetFileNameWithoutExtension(program) == "dotnet";
        return new(program, runsThroughHost ? arguments.Prepend(Environment.GetCommandLineArgs()[0]) : arguments);
    }
}
