using System.Diagnostics;

namespace Plenk.Desktop.Tests;

public sealed class CommandScriptTests
{
    [Fact]
    public void Two_commands_started_together_in_one_checkout_build_once_and_both_go_on()
    {
        if (!OperatingSystem.IsLinux()) return; // the commands' shell and its locks

        using var checkout = new TempFolder();
        File.Copy(
            Path.Combine(ContentFiles.ProjectFolder(), "scripts", "common.sh"),
            checkout.Write("scripts/common.sh", ""),
            overwrite: true);
        Directory.CreateDirectory(checkout["src"]);
        // A build that takes a while, and leaves a server running that outlives it, as the real one does.
        var command = checkout.Write("command", """
            source "$(dirname "$0")/scripts/common.sh"
            slow_build() { sleep 1; echo built >>"$root/builds"; : >"$root/made"; sleep 10 </dev/null &>/dev/null & }
            build_unless_current "$root/artifacts/bin/X/built" "$root/made" slow_build
            """);

        var clock = Stopwatch.StartNew();
        Process[] commands = [Start(command), Start(command)];
        foreach (var started in commands) Assert.True(started.WaitForExit(TimeSpan.FromSeconds(15)));

        Assert.All(commands, finished => Assert.Equal("0 ", $"{finished.ExitCode} {finished.StandardError.ReadToEnd()}"));
        Assert.Equal(["built"], File.ReadAllLines(checkout["builds"]));
        Assert.InRange(clock.Elapsed.TotalSeconds, 1, 5); // the later waits for the build, not for its server
    }

    private static Process Start(string script) => Process.Start(new ProcessStartInfo("bash", [script])
    {
        RedirectStandardError = true,
        RedirectStandardOutput = true,
    })!;
}
