using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Plenk.Scenarios;

/// <summary>
/// A screen of the tests' own, started at first use and ended with the test process, on which the real window opens:
/// the tests need no display, and leave the developer's pointer alone.
/// </summary>
internal static class VirtualScreen
{
    private static readonly string[] Programs = ["Xvfb", "xdotool", "xwd"];
    private static readonly Lazy<string> Display = new(Start);

    /// <summary>Why the tests of the real window cannot run here; null when they can.</summary>
    public static string? Missing { get; } = !OperatingSystem.IsLinux()
        ? "The tests of the real window run on Linux only."
        : Programs.Where(program => !IsOnPath(program)).ToList() is [_, ..] missing
            ? $"The tests of the real window need {string.Join(", ", missing)}, which ./test installs."
            : null;

    /// <summary>Makes the virtual screen the one that this process, and what it starts, opens windows on.</summary>
    public static void Use()
    {
        Environment.SetEnvironmentVariable("DISPLAY", Display.Value);
        SetNativeVariable("DISPLAY", Display.Value, overwrite: 1); // the runtime keeps its own copy, which C code never sees
    }

    private static string Start()
    {
        // With -displayfd the server takes a free display number, and writes it once it takes clients.
        var server = Process.Start(new ProcessStartInfo(
            "Xvfb", ["-displayfd", "1", "-screen", "0", "1280x1200x24", "-nolisten", "tcp"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => server.Kill();
        return $":{server.StandardOutput.ReadLine()}";
    }

    [DllImport("libc", EntryPoint = "setenv")] // strings go as UTF-8 off Windows
    private static extern int SetNativeVariable(string name, string value, int overwrite);

    private static bool IsOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
        .Any(folder => File.Exists(Path.Combine(folder, program)));
}

/// <summary>A test of the real window, on the virtual screen; skipped, with the reason, where there is none.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() => Skip = VirtualScreen.Missing;
}

/// <summary>A theory of the real window, on the virtual screen; skipped, with the reason, where there's none.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() => Skip = VirtualScreen.Missing;
}
