/*
 * Starts the embedded backend, keeps eight tasks posting forms to it, and meanwhile times forty
 * plain requests one after another, reporting their median in milliseconds. The posters and the
 * timed requests share one HttpClient.
 */
using System.Diagnostics;
using Plenk.Desktop;

namespace Plenk.Tool;

/// <summary>How long the backend takes to answer a plain request while eight clients post sign-in forms.</summary>
internal static class SignInLoad
{
    private const int Posters = 8;
    private const int Requests = 40;

    public static void Run(LaunchOptions options)
    {
        using var backend = new EmbeddedBackend(options.DataFolder, ContentFiles.OfProject());
        var address = backend.AwaitAddresses()[0];
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false, AllowAutoRedirect = false }) { BaseAddress = address };
        using var stop = new CancellationTokenSource();
        var page = "/stand-in/google/authorize?state=s&redirect_uri=plenk:/oauth2/bench";

        var posters = Enumerable.Range(0, Posters).Select(poster => Task.Run(async () =>
        {
            // Cancellation is looked at only between posts. A post under way runs to its end, so
            // stopping does not itself make WaitAll throw.
            for (var post = 0; !stop.IsCancellationRequested; post++)
            {
                // The poster and post numbers give each form an account name of its own, such as
                // p3-12.
                using var form = new FormUrlEncodedContent([new("account", $"p{poster}-{post}"), new("passphrase", "x")]);
                using var _ = await http.PostAsync(page, form, CancellationToken.None);
            }
        })).ToArray();

        Thread.Sleep(200); // the posters are under way
        var times = new List<double>();
        for (var request = 0; request < Requests; request++)
        {
            var clock = Stopwatch.StartNew();
            http.GetStringAsync("/_chk").GetAwaiter().GetResult();
            times.Add(clock.Elapsed.TotalMilliseconds);
        }

        stop.Cancel();
        Task.WaitAll(posters);
        times.Sort();
        // Of forty sorted times this takes index 20, the upper of the two middle ones.
        BenchCommand.Report("sign-in-load-request-ms", times[times.Count / 2]);
    }
}
