using System.Diagnostics;
using Plenk.Desktop;
using Tovik;

namespace Plenk.Tool;

/// <summary>What it costs to cross between scripts and the host, with numbers in and a number out.</summary>
internal static class ScriptCalls
{
    private const int Calls = 200_000;
    private const int Rounds = 15;

    private const string Module = """
        import { FastRandom } from 'host';
        export const echo = value => value;
        export function callHost(count) {
          for (let i = 0; i < count; i++) FastRandom.Range(0, 10);
        }
        """;

    public static void Run(LaunchOptions options)
    {
        var sources = new Tovik.CacheLoader();
        sources.AddScript("calls", Module);
        var loader = new MixerLoader();
        loader.AddLoader(sources);
        using var env = new ScriptEnvironment(loader);
        env.TryAutoUsing();
        var echo = env.Load<Func<int, int>>("calls", "echo")!;

        BenchCommand.Report("script_to_host_us", Measure(env.Load<Action<int>>("calls", "callHost")!));
        BenchCommand.Report("host_to_script_us", Measure(count =>
        {
            for (var i = 0; i < count; i++) echo(i);
        }));
    }

    /// <summary>Microseconds a call in the median round, which leaves out those before the code is optimised.</summary>
    private static double Measure(Action<int> makeCalls) => Enumerable.Range(0, Rounds).Select(_ =>
    {
        var start = Stopwatch.GetTimestamp();
        makeCalls(Calls);
        return Stopwatch.GetElapsedTime(start).TotalMicroseconds / Calls;
    }).Order().ElementAt(Rounds / 2);
}
