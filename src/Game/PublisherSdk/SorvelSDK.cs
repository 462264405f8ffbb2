/*
 * Passes the game's calls to the platform bridge and hands the SDK's answers to the listeners
 * stored here. Wake claims the single slot, and Start then runs Init on the claiming facade only:
 * it attaches the callback receiver, obtains the configuration and starts the bridge with it.
 * Answers come back through public methods such as initSuccess, fetchComplete and
 * shareFacebookAsyncFail. The start result and the remote configuration are kept, so that
 * listeners who come late are still served.
 */
namespace SorvelSDKNS;

/// <summary>Starts the publisher's SDK, and keeps the listeners of its answers. The first scene places it.</summary>
public sealed class SorvelSDK : Behaviour
{
    public const string SDK_VERSION = "V0.0.61";

    /// <summary>The node to which the SDK sends its messages.</summary>
    public const string ReceiverName = "NativeInternalObject";

    /// <summary>
    /// Holds only listeners that came before the first result; entries are not removed, so they
    /// hear each later result too.
    /// </summary>
    private readonly List<Action<OnlineConfigResult>> onlineConfigActionList = [];
    private Action<InitSuccessResult>? initSuccessDelegate;
    private InitSuccessResult? saveInitSuccessResult;
    private Action<Dictionary<string, object?>?>? appJumpDelegate;
    private Action<State>? showPrivacyOptionsFormDelegate;
    private OnlineConfigResult? onlineConfigResult;
    /// <summary>
    /// There is one pair of share listeners, so a new share replaces those of a share still waiting
    /// for its answer.
    /// </summary>
    private Action<string>? shareFacebookAsyncSuccessAction;
    private Action<State>? shareFacebookAsyncFailAction;

    /// <summary>The first facade that woke; nothing creates one.</summary>
    public static SorvelSDK? instance => SingletonSlot<SorvelSDK>.IsEmpty ? null : SingletonSlot<SorvelSDK>.Instance;

    [HiddenFromScripts]
    public static string APP_JUMP_SECRET_KEY => GameSettings.Current.Publisher.AppJumpSecretKey;

    /// <summary>When set, the configuration as it stands, in place of the file that would be looked up.</summary>
    public RawAsset? configText { get; set; }

    /// <summary>Whether the SDK has answered its start, with success or not.</summary>
    public bool hasInit => saveInitSuccessResult is not null;

    private static SorvelSDKBridge Bridge => SorvelSDKBridgeFactory.instance;

    /// <summary>
    /// Start calls this once; each call adds another SorvelSDKCallback to the receiver.
    /// </summary>
    public void Init()
    {
        // The receiver has to exist before the bridge starts, or the SDK's messages would have no
        // node to arrive at.
        BindCallbackManager();
        // The file lookup calls back in a later frame, or not at all if it finds nothing; a ready
        // text starts the bridge within this call.
        if (configText is null) SorvelSDKConfig.GetConfig(this, RunAfterGetConfig);
        else RunAfterGetConfig(configText.ReadText());
    }

    /// <summary>A listener that comes after the result gets it at once.</summary>
    public void setInitSuccessDelegate(Action<InitSuccessResult>? listener)
    {
        // There is one slot: a new listener replaces the previous one, and null clears it.
        initSuccessDelegate = listener;
        if (saveInitSuccessResult is not null) listener?.Invoke(saveInitSuccessResult);
    }

    public void initSuccess(InitSuccessResult result)
    {
        LogConsole.Info("SDK init success");
        // Saved before the listener runs, so that hasInit is already true inside it.
        saveInitSuccessResult = result;
        initSuccessDelegate?.Invoke(result);
    }

    public void setAppJumpDelegate(Action<Dictionary<string, object?>?>? listener) => appJumpDelegate = listener;

    public void appJumpCallback(Dictionary<string, object?>? data) => appJumpDelegate?.Invoke(data);

    public int tryLaunchOrOpenAppStore(string packageName, string className, Dictionary<string, object?>? data) =>
        Bridge.tryLaunchOrOpenAppStore(packageName, className, data);

    public string? GetUMPParameters() => Bridge.GetUMPParameters();

    public bool IsPrivacyOptionsRequired() => Bridge.IsPrivacyOptionsRequired();

    public void ShowPrivacyOptionsForm(Action<State>? listener)
    {
        // Stored before the form opens, so that even an immediate answer reaches this listener.
        showPrivacyOptionsFormDelegate = listener;
        Bridge.ShowPrivacyOptionsForm();
    }

    public void CallbackShowPrivacyOptionsForm(State state) => showPrivacyOptionsFormDelegate?.Invoke(state);

    public void SetDebugGeography(int index) => Bridge.SetDebugGeography(index);

    public void SetAttributionInfoListener(Action<AttributionInfo?>? listener) =>
        AttributionHelper.GetInstance().SetAttributionInfoListener(listener);

    public AttributionInfo? GetAttributionInfo() => AttributionHelper.GetInstance().GetAttributionInfo();

    /// <summary>May be called before the SDK has started.</summary>
    public void Log(string eventName, Dictionary<string, string?>? parameters = null) =>
        Bridge.Log(eventName, parameters);

    public void logThirdLevel(int level) => Bridge.logThirdLevel(level);

    public void logThirdEvent(string eventName, Dictionary<string, string?>? parameters) =>
        Bridge.logThirdEvent(eventName, parameters);

    public void logThirdEventWithCustomEvent(CustomEvent? customEvent) =>
        Bridge.logThirdEventWithCustomEvent(customEvent);

    public void UploadRoleLogin(string serverId, string serverName, string roleId, string roleName) =>
        Bridge.UploadRoleLogin(serverId, serverName, roleId, roleName);

    public void UploadIntoGame(string? serverId, string? serverName, string? roleId, string? roleName)
    {
        // Goes out as an ordinary log event; the four keys are always present, with an empty text
        // for a null or blank value.
        Log("CLIENT_INTO_GAME", new()
        {
            ["server_id"] = OrEmpty(serverId),
            ["server_name"] = OrEmpty(serverName),
            ["role_id"] = OrEmpty(roleId),
            ["role_name"] = OrEmpty(roleName),
        });

        static string OrEmpty(string? text) => string.IsNullOrWhiteSpace(text) ? "" : text;
    }

    public StaticInfo? GetStaticInfo() => Bridge.GetStaticInfo();

    public void fetchComplete(OnlineConfigResult result)
    {
        // Stored before the loop: a listener that calls getRemoteConfigAsync from inside it is
        // then answered directly, instead of being added to the list while it is enumerated, which
        // would throw.
        onlineConfigResult = result;
        foreach (var listener in onlineConfigActionList) listener(result);
    }

    /// <summary>
    /// Null until a result arrives and again after a failed one; a successful result may also carry
    /// null data.
    /// </summary>
    public List<OnlineParamPair>? getRemoteConfigSync() =>
        onlineConfigResult is { isSuccess: true } ? onlineConfigResult.data : null;

    /// <summary>A listener that comes before the first result gets every result; a later one only the latest.</summary>
    public void getRemoteConfigAsync(Action<OnlineConfigResult> listener)
    {
        if (onlineConfigResult is null) onlineConfigActionList.Add(listener);
        else listener(onlineConfigResult);
    }

    /// <summary>
    /// The listeners are stored before the bridge is called, and either may be null if the caller
    /// does not need that answer.
    /// </summary>
    public void shareFacebook(string? url, byte[]? image, Action<string>? success, Action<State>? fail)
    {
        (shareFacebookAsyncSuccessAction, shareFacebookAsyncFailAction) = (success, fail);
        Bridge.shareFacebookAsync(url, image);
    }

    /// <summary>
    /// The listener gets this fixed word, as the answer itself carries no text.
    /// </summary>
    public void shareFacebookAsyncSuccess() => shareFacebookAsyncSuccessAction?.Invoke("success");

    public void shareFacebookAsyncFail(State state) => shareFacebookAsyncFailAction?.Invoke(state);

    protected override void Wake() => SingletonSlot<SorvelSDK>.Claim(this, persistent: true);

    protected override void Start()
    {
        // A second facade in the scene finds another instance in the slot and leaves the SDK
        // alone, so it is not started twice.
        if (instance == this) Init();
    }

    protected override void OnPause(bool paused)
    {
        // Until the SDK has answered its start, pauses and resumes are not passed on.
        if (!hasInit) return;

        if (paused) Bridge.onPause();
        else Bridge.onResume();
    }

    private static void RunAfterGetConfig(string? text)
    {
        if (text is null)
        {
            LogConsole.Info("SorvelSDK fail to get any config from file or code");
            // The bridge is not started on this path.
            return;
        }

        // Only the length is logged, which keeps the configuration's content out of the log.
        LogConsole.Info($"config: {Secrets.Length(text)}");
        Bridge.initWithConfig(text);
    }

    /// <summary>
    /// Uses a node that already bears the receiver's name, or else creates one as a child of this
    /// facade's node.
    /// </summary>
    private void BindCallbackManager()
    {
        var receiver = Node.Find(ReceiverName);
        LogConsole.Info($"{(receiver is null ? "add" : "find")} {ReceiverName}");
        (receiver ?? new Node(ReceiverName, Node)).AddComponent<SorvelSDKCallback>();
    }
}
