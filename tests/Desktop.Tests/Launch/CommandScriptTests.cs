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
        // Both start before either builds. The build takes a while, and leaves a server running that outlives it, as
        // the real one does, until it is told to stop.
        var command = checkout.Write("command", """
            source "$(dirname "$0")/scripts/common.sh"
            echo >>"$root/started"
            until (($(wc -l <"$root/started") == 2)); do sleep 0.05; done
            serve=(bash -c 'until [[ -f $0 ]]; do sleep 0.05; done' "$root/stop") # a program, as the real one is
            slow_build() { sleep 1; echo built >>"$root/builds"; : >"$root/made"; "${serve[@]}" &>/dev/null & }
            build_unless_current "$root/artifacts/bin/X/built" "$root/made" slow_build
            """);

        Process[] commands = [Start(command), Start(command)];
        try
        {
            // Only a hang reaches this bound: a command that waited for the server would wait until the test stops it.
            foreach (var started in commands)
                Assert.True(started.WaitForExit(TimeSpan.FromMinutes(2)), "A command still waits.");
        }
        finally
        {
            checkout.Write("stop", "");
        }

        Assert.All(commands, ended => Assert.Equal("0 ", $"{ended.ExitCode} {ended.StandardError.ReadToEnd()}"));
        Assert.Equal(["built"], File.ReadAllLines(checkout["builds"]));
    }

    private static Process Start(string script) => Process.Start(new ProcessStartInfo("bash", [script])
    {
        RedirectStandardError = true,
        RedirectStandardOutput = true,
    })!;
}
