using System.Diagnostics;

namespace Vorlane;

public sealed partial class QelServerClient
{
    private const int PingCount = 6;

    public static string JpBaseUrl => Settings.JpBaseUrl;

    public static string UsBaseUrl => Settings.UsBaseUrl;

    public static bool RegionIsJp { get; private set; } = true;

    public static bool RegionChosen { get; private set; }

    /// <summary>The address of the region in use, by every client. Only the two regions' own are accepted.</summary>
    public static string BaseUrl
    {
        get => RegionIsJp ? JpBaseUrl : UsBaseUrl;
        set
        {
            if (value == JpBaseUrl || value == UsBaseUrl) RegionIsJp = value == JpBaseUrl;
            else Log.ReleaseError("Invalid BaseUrl: " + value);
            RegionChosen = true;
        }
    }

    /// <summary>The address of the region that answers sooner; the second in a tie. It is not put in use.</summary>
    public static async Task<string> FindClosestServerByPing(CancellationToken cancel)
    {
        var jp = await Ping(JpBaseUrl, cancel);
        var us = await Ping(UsBaseUrl, cancel);
        Log.APIInfo($"Closest Server Result: {(jp < us ? "Jp" : "Us")} (JP={jp}ms, US={us}ms)");
        return jp < us ? JpBaseUrl : UsBaseUrl;
    }

    /// <summary>The median round trip of the answered probes in milliseconds; the largest value if none was.</summary>
    internal static async Task<long> Ping(string url, CancellationToken cancel)
    {
        await Probe(); // pays for the connection, so it is not timed

        var times = new List<long>(PingCount);
        for (var i = 0; i < PingCount; i++)
        {
            var stopwatch = Stopwatch.StartNew();
            var answer = await Probe();
            var elapsed = stopwatch.ElapsedMilliseconds;
            Log.APIInfo($"Ping {url}: {elapsed}ms ({(answer.HasValue ? answer.Value.Body : "Error no response")})");

            // A refusal comes back sooner than any answer: timing it would make a dead region the closest.
            if (answer.HasValue && APIRequest.IsSuccess(answer.Value.Status)) times.Add(elapsed);
        }

        return times.Count > 0 ? Median(times) : long.MaxValue;

        Task<Option<(long Status, string Body)>> Probe() => APIRequest.Get(url + "/_chk", "", null, cancel);
    }

    /// <summary>Sorts <paramref name="values"/> in place.</summary>
    internal static long Median(List<long> values)
    {
        values.Sort();
        var middle = values.Count / 2;
        return values.Count % 2 == 1 ? values[middle] : (values[middle - 1] + values[middle]) / 2;
    }

    internal static void ForgetRegion() => (RegionIsJp, RegionChosen) = (true, false);
}
