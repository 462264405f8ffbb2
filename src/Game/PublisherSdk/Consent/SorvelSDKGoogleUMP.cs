/*
 * Forwards consent calls to static methods of a Java class through INativeBridge and brings the
 * results back to the caller's delegates. DoInit and ShowPrivacyOptionsForm store the delegates in
 * fields and then pass a new listener proxy. The proxy's methods queue work that reads those
 * fields when it runs, so a second call made before the first is answered replaces the delegates
 * of the first. All native calls go through CallStatic, which turns a failure into a default
 * value.
 */
namespace SorvelSDKNS;

/// <summary>Gathers privacy consent through the SDK's consent class. A call that fails is only logged.</summary>
public sealed class SorvelSDKGoogleUMP : Singleton<SorvelSDKGoogleUMP, True>
{
    /// <summary>
    /// The proxies below build their names from this one with $, the JVM's separator for a nested
    /// class, so changing it changes them too.
    /// </summary>
    public const string className = "com.sorvelsdk.sorvelandroidsdk.GoogleUMPHelper";

    /// <summary>
    /// Nothing clears these after an answer. Each DoInit overwrites its three and each
    /// ShowPrivacyOptionsForm its two, with null where the caller passes none.
    /// </summary>
    private Action? googleUMPInitSDK;
    private Action? googleUMPInitSuccess;
    private Action<int, string>? googleUMPInitFailed;
    private Action? googleUMPPrivacySuccess;
    private Action<int, string>? googleUMPPrivacyFailed;

    public static SorvelSDKGoogleUMP instance => Instance;

    /// <summary>
    /// Evaluated while the arguments are being built, before CallStatic enters its try block, so an
    /// exception thrown here would not be caught there.
    /// </summary>
    private static object? Activity => Runtime.Current.Platform.Find<INativeBridge>()?.CurrentActivity;

    public void SetEuropean(bool european) => CallStatic<Void>("setEuropean", european);

    public void SetForceTesting(bool force) => CallStatic<Void>("setForceTesting", force);

    public void SetDebugGeography(bool debug) => CallStatic<Void>("setDebugGeography", debug);

    public void AddTestDeviceHashedId(string hashedId) => CallStatic<Void>("addTestDeviceHashedId", hashedId);

    public void DoInit(Action? initSdk, Action? success, Action<int, string>? failed)
    {
        (googleUMPInitSDK, googleUMPInitSuccess, googleUMPInitFailed) = (initSdk, success, failed);
        // The delegates must be in their fields before this call, since the listener may be called
        // while it is still running.
        CallStatic<Void>("doInit", Activity, new GoogleUMPInitListener());
    }

    public void ShowPrivacyOptionsForm(Action? success, Action<int, string>? failed)
    {
        (googleUMPPrivacySuccess, googleUMPPrivacyFailed) = (success, failed);
        CallStatic<Void>("showPrivacyOptionsForm", Activity, new GoogleUMPPrivacyListener());
    }

    public string? GetUMPParameters() => CallStatic<string>("getUMPParameters");

    /// <summary>
    /// False is also the result of a failed call, so it does not prove that the form is not
    /// required.
    /// </summary>
    public bool isPrivacyOptionsRequired() => CallStatic<bool>("isPrivacyOptionsRequired");

    private static T? CallStatic<T>(string method, params object?[] arguments)
    {
        LogConsole.Info($"call android method {method};");
        try
        {
            var answer = Runtime.Current.Platform.Get<INativeBridge>().CallStatic(className, method, arguments);
            // For Void the answer is ignored. Otherwise the cast needs a matching type: with T as
            // bool, a null answer throws here, is caught below and becomes false.
            return typeof(T) == typeof(Void) ? default : (T?)answer;
        }
        catch (Exception failure)
        {
            LogConsole.Error(failure);
            return default;
        }
    }

    /// <summary>The result type of a method that has none.</summary>
    private readonly struct Void;

    // The two listeners are called on the platform's threads.

    private sealed class GoogleUMPInitListener() : NativeProxy($"{className}$GoogleUMPInitListener")
    {
        public void onInitSDK() => MainThreadDispatcher.Enqueue(() => instance.googleUMPInitSDK?.Invoke());

        public void onUMPGatherSuccess() => MainThreadDispatcher.Enqueue(() => instance.googleUMPInitSuccess?.Invoke());

        public void onUMPGatherFailed(int errorCode, string errorMsg) =>
            MainThreadDispatcher.Enqueue(() => instance.googleUMPInitFailed?.Invoke(errorCode, errorMsg));
    }

    /// <summary>
    /// Uses only the pair stored by ShowPrivacyOptionsForm, so showing the form leaves the
    /// delegates of DoInit untouched.
    /// </summary>
    private sealed class GoogleUMPPrivacyListener() : NativeProxy($"{className}$GoogleUMPPrivacyListener")
    {
        public void onSuccess() => MainThreadDispatcher.Enqueue(() => instance.googleUMPPrivacySuccess?.Invoke());

        public void onFailed(int errorCode, string errorMsg) =>
            MainThreadDispatcher.Enqueue(() => instance.googleUMPPrivacyFailed?.Invoke(errorCode, errorMsg));
    }
}
