/*
 * Passes game events, level results, ad revenue and the player's identity to the analytics
 * service, if the platform has one. The state lives in a Session system of the current runtime,
 * whose two flags decide what is sent: FirebaseStart opens reporting and Shutdown closes it.
 * Identify and FirebaseStart may come in either order, since both try to send the identity and the
 * later one succeeds.
 */
using System.Globalization;

namespace Vorlane;

/// <summary>Reports to the analytics service. Until that is ready, all but level events are dropped.</summary>
public static class Analytics
{
    private const string LevelEndEvent = "level_end";
    private const string LevelParameter = "level";
    private const string UsernameKey = "username";

    private static Session State => Runtime.Current.System<Session>();

    private static IAnalyticsService? Service => Runtime.Current.Platform.Find<IAnalyticsService>();

    private static bool IsReporting => State is { Disable: false, FirebaseInitialized: true };

    public static void FirebaseStart()
    {
        // Must be set before SetAnalyticsIdentity, which does nothing while the flag is false.
        State.FirebaseInitialized = true;
        Service?.EnableCollection();
        SetAnalyticsIdentity();
    }

    /// <summary>Drops every later report, for as long as the game runs.</summary>
    public static void Shutdown() => (State.Disable, State.FirebaseInitialized) = (true, false);

    public static void Identify(ulong id, string? username)
    {
        (State.UserId, State.Username) = (id, username);
        SetAnalyticsIdentity();
    }

    public static void LevelClear(int levelId) => LogLevel(LevelEndEvent, levelId);

    public static void LevelFail(int levelId) => LogLevel("level_fail", levelId);

    public static void Event(string eventName, Dictionary<string, int>? intProps) => Event(eventName, intProps, null);

    public static void Event(string eventName, Dictionary<string, string>? strProps) =>
        Event(eventName, null, strProps);

    /// <summary>
    /// A null map counts as empty. The whole-number properties come first in the list, followed by
    /// the strings.
    /// </summary>
    public static void Event(string eventName, Dictionary<string, int>? intProps, Dictionary<string, string>? strProps)
    {
        if (IsReporting) Service?.LogEvent(eventName, [.. Parameters(intProps), .. Parameters(strProps)]);

        static IEnumerable<(string, object?)> Parameters<T>(Dictionary<string, T>? map) =>
            map?.Select(entry => (entry.Key, (object?)entry.Value)) ?? [];
    }

    public static void AdImpression(AdImpressionData adImpressionData, Option<EventDataStr> eventData)
    {
        // Leaves before the log line as well. When the service is merely not ready yet, the
        // sending is skipped but the line is still logged.
        if (State.Disable) return;

        var ad = adImpressionData;
        if (IsReporting)
        {
            Service?.LogEvent(
                "ad_impression",
                ("ad_platform", ad.AdPlatform),
                ("ad_source", ad.AdSource),
                ("ad_unit_name", ad.AdUnitName),
                ("ad_format", ad.AdFormat),
                ("value", ad.Revenue),
                ("currency", ad.Currency),
                ("custom_event_name", eventData.HasValue ? eventData.Value.EventName : "Unknown"));
            ReportToPublisher(ad);
            // A second event, without parameters. An ad shown for "extra_life" logs
            // "ad_impression" with that custom name, and then "extra_life" itself.
            if (eventData.HasValue) Service?.LogEvent(eventData.Value.EventName);
        }

        Log.AnalyticsInfo($"AdImpression: {ad.AdUnitName} {ad.AdFormat} {ad.Revenue} {ad.Currency}");
    }

    /// <summary>
    /// Every format but "rewarded", in any letter case, is sent as "interstitial". The invariant
    /// culture keeps the decimal point, so 0.0125 is never written as "0,0125" on a device with
    /// other number rules.
    /// </summary>
    private static void ReportToPublisher(AdImpressionData ad) => GalvetIntegrationManager.Instance.Log("ad_show", new()
    {
        ["network_firm_id"] = ad.AdSource,
        ["network_placement_id"] = ad.Placement,
        ["mediationType"] = Runtime.Current.Platform.Find<IAdMediation>()?.MediationType,
        ["unitId"] = ad.AdUnitName,
        ["adsource_id"] = ad.AdUnitName,
        ["adtype"] = "rewarded".Equals(ad.AdFormat, StringComparison.OrdinalIgnoreCase) ? "reward" : "interstitial",
        ["revenue"] = ad.Revenue.ToString(CultureInfo.InvariantCulture),
    });

    private static void LogLevel(string eventName, int levelId)
    {
        // Checks only Disable, unlike Event, so a level result goes out even before FirebaseStart.
        if (!State.Disable) Service?.LogEvent(eventName, (LevelParameter, levelId));
    }

    private static void SetAnalyticsIdentity()
    {
        // Identify stores the values before it gets here, so a player identified too early is not
        // lost: FirebaseStart calls this again.
        if (!State.FirebaseInitialized || State.UserId == 0) return;

        var id = State.UserId.ToString(CultureInfo.InvariantCulture);
        Service?.SetUserId(id);
        Service?.SetUserProperty(UsernameKey, State.Username);

        var crashReporter = Runtime.Current.Platform.Find<ICrashReporter>();
        crashReporter?.SetUserId(id);
        crashReporter?.SetCustomKey(UsernameKey, State.Username);
    }

    /// <summary>Goes with an ad: its name is the placement, and the event logged when the ad pays.</summary>
    public record struct EventDataStr(string EventName, Dictionary<string, string>? Props = null);

    /// <summary>An event with whole-number properties, for scripts.</summary>
    public record struct EventDataInt(string EventName, Dictionary<string, int>? Props = null);

    private sealed class Session : EngineSystem
    {
        public bool Disable { get; set; }

        public bool FirebaseInitialized { get; set; }

        /// <summary>0 until the player is identified.</summary>
        public ulong UserId { get; set; }

        public string? Username { get; set; } = "";
    }
}
