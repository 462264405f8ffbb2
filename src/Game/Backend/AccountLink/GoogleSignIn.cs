/*
 * Gets an ID token from the device's Google accounts library and lets the caller give up before
 * the library answers. SignIn makes a completion source, starts AskLibrary with it and then awaits
 * the source rather than the library. Either AskLibrary or ForceCancel completes that source,
 * whichever comes first, and the later one has no effect on it. Initialize must have run before,
 * since it configures the library, and a second SignIn is refused while one is pending.
 */
namespace Vorlane;

/// <summary>Signs in through the device's Google sign-in; yields the account's ID token.</summary>
public static class GoogleSignIn
{
    private static bool initialized;
    private static TaskCompletionSource<Result<string, bool>>? attempt;

    private static IGoogleAccounts Library => Runtime.Current.Platform.Get<IGoogleAccounts>();

    /// <summary>Only the first call counts.</summary>
    public static void Initialize()
    {
        if (initialized)
        {
            Log.Warning("GoogleSignIn is already initialized");
            return;
        }

        var settings = AccountLinkConfig.Load();
        Library.Configure(new GoogleAccountOptions(settings.GoogleWebClientId) { RequestIdToken = true });
        // Set last, so that if loading the settings or configuring the library throws, Initialize
        // can be called again.
        initialized = true;
    }

    public static async Task<Result<string, bool>> SignIn()
    {
        if (!initialized) return SignInOutcome.Refuse("Please call Initialize first");
        // The pattern fails for null and for a completed attempt, so a first sign-in and one after
        // a cancel both pass.
        if (attempt is { Task.IsCompleted: false }) return SignInOutcome.Refuse(SignInOutcome.AlreadySigningIn);

        // The local keeps this call on its own source: after ForceCancel another SignIn may put a
        // new one into the field.
        var started = attempt = new TaskCompletionSource<Result<string, bool>>();
        AskLibrary(started).Forget();
        return await started.Task;
    }

    /// <summary>Ends the attempt in progress, if any, as a failure.</summary>
    public static void ForceCancel() => attempt?.TrySetResult(Result.Error(false));

    public static Task SignInWrapper(Action<string>? onSuccess, Action<bool>? onError) =>
        SignInOutcome.Report(SignIn(), onSuccess, onError);

    public static void SignInSync(Action<string>? onSuccess, Action<bool>? onError) =>
        SignInWrapper(onSuccess, onError).Forget();

    public static void SignOut() => Library.SignOut();

    internal static void Reset() => (initialized, attempt) = (false, null);

    /// <param name="own">The attempt that asked: by the time of the answer another may have begun.</param>
    private static async Task AskLibrary(TaskCompletionSource<Result<string, bool>> own)
    {
        Result<string, string> answer;
        try
        {
            // The library is looked up inside the try as well, so a failure there also ends the
            // attempt instead of leaving SignIn waiting.
            answer = Result.Ok(await Library.SignIn());
        }
        catch (GoogleAccountException failure)
        {
            answer = Result.Error($"Got Error: {failure.Status} {failure.Message}");
        }
        catch (Exception failure)
        {
            answer = Result.Error($"Got Unexpected Exception: {failure}");
        }

        // After ForceCancel the caller already has its false. A late answer is dropped here, since
        // SetResult throws on a completed source.
        if (own.Task.IsCompleted)
        {
            Log.ReleaseError("Sign in canceled, ignore the result");
            return;
        }

        if (answer.IsSuccess) Log.Info("GoogleSignIn success");
        own.SetResult(answer.IsSuccess ? answer.Value : SignInOutcome.Refuse(answer.Error));
    }
}
