/*
 * Exercises the SDK by hand: Start attaches the listeners first and then adds the buttons group by
 * group, and the answers handled here go through log to the top of the on-screen text. A start
 * result sets off a chain of its own, from OnInitResult to the automatic login and on to the role
 * upload. Update only shows or hides the screen by the static onFront flag. The SDK's facade must
 * have woken before Start runs, since Sdk throws without one.
 */
using Vorlane.UI;

namespace SorvelSDKNS;

/// <summary>A developer's screen with a button for each operation of the SDK, under a log of the answers.</summary>
public sealed partial class SorvelSDKDemo : Behaviour
{
    private const int maxLogsCount = 30;
    private const float AppOpenTimeout = 5;

    private readonly List<string> logs = [];

    [SceneSet] private readonly Node screen = null!;
    [SceneSet] private readonly TextLabel logLabel = null!;
    [SceneSet] private readonly Node buttonList = null!;
    [SceneSet] private readonly Template buttonTemplate = null!;

    /// <summary>The screen is drawn only while this is true.</summary>
    public static bool onFront { get; set; } = true;

    /// <summary>Turns on the web ads' listener and their two buttons.</summary>
    public bool hasTestWeb { get; set; }

    private static SorvelSDK Sdk =>
        SorvelSDK.instance ?? throw new InvalidOperationException("The demo needs the SDK's facade in its scene.");

    private static BridgeAdapterInterface Ads => SorvelSDKAd.instance;

    private static SorvelSDKUserPayment Account => SorvelSDKUserPayment.instance;

    public void log(string line)
    {
        LogConsole.Info(line);
        logs.Insert(0, line);
        // The newest entry sits at index 0 and one is added per call, so one removal is enough:
        // the 31st entry pushes the oldest to index 30, which goes.
        if (logs.Count > maxLogsCount) logs.RemoveAt(maxLogsCount);

        // Its listeners stay registered after it is gone.
        if (logLabel.IsAlive()) logLabel.Text = string.Concat(logs.Select(entry => entry + "\n*************\n"));
    }

    protected override void Start()
    {
        MasterLocalizer.Register(); // its scene has no hall, and the ads have words
        Listen();
        AddConsentButtons();
        AddAdButtons();
        AddEventButtons();
        AddInfoButtons();
        AddAccountButtons();
        AddShareButtons();
    }

    protected override void Update() => screen.SetActive(onFront);

    private void Listen()
    {
        Sdk.SetAttributionInfoListener(Logged<AttributionInfo?>("get Attribution  "));
        // If the SDK has already answered its start, OnInitResult runs inside this call, before
        // the ad listeners below are set.
        Sdk.setInitSuccessDelegate(OnInitResult);
        Sdk.setAppJumpDelegate(data =>
        {
            // Null data counts as empty and logs nothing; otherwise each pair gets its own entry.
            foreach (var (key, value) in data ?? []) log(FormattableString.Invariant($"app jump - {key}:{value}"));
        });

        if (hasTestWeb) Ads.SetsorvelSDKWebAdListener(new DemoWebAdListener(this));
        Ads.SetSorvelSDKAppOpenAdListener(new DemoAppOpenListener(this));
        Ads.SetSorvelSDKRewardedVideoListener(new DemoRewardListener(this));
        Ads.SetSorvelSDKInterstitialAdListener(new DemoInterListener(this));
        Ads.SetSorvelSDKBannerAdListener(new DemoBannerListener(this));
        Ads.SetAdvertisingActiveListenter(_ =>
        {
            log("try show appopen ad");
            Ads.ShowAppOpenWithTimeout(AppOpenTimeout);
        });
        // Answers at once if a configuration has arrived; otherwise the listener stays registered
        // and logs every later result.
        Sdk.getRemoteConfigAsync(Logged<OnlineConfigResult>("get online config complete "));
    }

    private void OnInitResult(InitSuccessResult result)
    {
        log($"sdk init success  {result.ToJson()} and test auto login");
        // The ids and names here and in OnLogin are fixed sample values, so the log shows which of
        // the two uploads ran.
        Sdk.UploadIntoGame("s1", "server1", "n1", "name1");
        Account.autoLoginAsync(needGooglePlay: true, OnLogin, Failed("autologin fail "));

        void OnLogin(AutoLoginResult login)
        {
            log($"autologin success {SdkJson.Write(login)}");
            Sdk.UploadRoleLogin("s2", "server2", "n2", "name2");
        }
    }

    private Action<T> Logged<T>(string prefix) => answer => log(prefix + SdkJson.Write(answer));

    private Action<State> Failed(string prefix) => Logged<State>(prefix);

    private void Add(string caption, Action press)
    {
        // The template needs an AtomicButton on its root and a descendant named Label with a
        // TextLabel; the lookups below fail on null without them.
        var button = buttonTemplate.Instantiate(buttonList);
        button.Name = caption.Replace(' ', '-');
        button.FindDescendant("Label")!.GetComponent<TextLabel>()!.Text = caption;
        button.GetComponent<AtomicButton>()!.onClick.AddListener(press);
    }

    /// <summary>
    /// The line is logged before the press, so an answer that comes at once still lands above it in
    /// the newest-first log.
    /// </summary>
    private void Add(string caption, string line, Action press) => Add(caption, () =>
    {
        log(line);
        press();
    });
}
