/*
 * Turns the text that answers an account operation into a typed result and hands it to the
 * callback that SorvelSDKUserPayment holds for that operation. Each public method pairs one
 * message name with one callback member and leaves the rest to Queue, which makes the parsing and
 * the call a single piece of work for MainThreadDispatcher. The type to parse into is not written
 * here, because it follows from the type of the callback member.
 */
namespace SorvelSDKNS;

// The answers to account operations: all queued, and never logged, since they hold tokens and transfer codes.
public sealed partial class SorvelSDKCallback
{
    /// <summary>
    /// Used only inside the lambdas given to Queue, so the instance too is fetched when the queued
    /// work runs.
    /// </summary>
    private static SorvelSDKUserPayment Account => SorvelSDKUserPayment.instance;

    /// <summary>
    /// T is inferred from the member: if signOutSuccess takes a SignOutResult, json is read as a
    /// SignOutResult. Changing the member's type therefore changes how the message is parsed, with
    /// no edit here.
    /// </summary>
    public void onSignOutSuccess(string json) => Queue(json, () => Account.signOutSuccess);

    public void onSignOutFailed(string json) => Queue(json, () => Account.signOutFailed);

    public void autoLoginSuccess(string json) => Queue(json, () => Account.autoLoginAsyncSuccess);

    public void autoLoginFail(string json) => Queue(json, () => Account.autoLoginAsyncFail);

    public void checkLoginSuccess(string json) => Queue(json, () => Account.checkLoginAsyncSuccess);

    public void checkLoginFail(string json) => Queue(json, () => Account.checkLoginAsyncFail);

    public void loginWithTypeAsyncSuccess(string json) => Queue(json, () => Account.loginWithTypeAsyncSuccess);

    public void loginWithTypeAsyncFail(string json) => Queue(json, () => Account.loginWithTypeAsyncFail);

    public void bindWithTypeAsyncSuccess(string json) => Queue(json, () => Account.bindWithTypeAsyncSuccess);

    public void bindWithTypeAsyncFail(string json) => Queue(json, () => Account.bindWithTypeAsyncFail);

    public void unbindWithTypeAsyncSuccess(string json) => Queue(json, () => Account.unbindWithTypeAsyncSuccess);

    public void unbindWithTypeAsyncFail(string json) => Queue(json, () => Account.unbindWithTypeAsyncFail);

    public void getUserInfoAsyncSuccess(string json) => Queue(json, () => Account.getUserInfoAsyncSuccess);

    public void getUserInfoAsyncFail(string json) => Queue(json, () => Account.getUserInfoAsyncFail);

    public void getBindTransferCodeSuccess(string json) => Queue(json, () => Account.getBindTransferCodeSuccess);

    public void getBindTransferCodeFail(string json) => Queue(json, () => Account.getBindTransferCodeFail);

    public void generateTransferCodeSuccess(string json) => Queue(json, () => Account.generateTransferCodeSuccess);

    public void generateTransferCodeFail(string json) => Queue(json, () => Account.generateTransferCodeFail);

    public void bindTransferCodeSuccess(string json) => Queue(json, () => Account.bindTransferCodeSuccess);

    public void bindTransferCodeFail(string json) => Queue(json, () => Account.bindTransferCodeFail);

    public void bindTransferCodeAndReLoginSuccess(string json) =>
        Queue(json, () => Account.bindTransferCodeAndReLoginSuccess);

    public void bindTransferCodeAndReLoginFail(string json) =>
        Queue(json, () => Account.bindTransferCodeAndReLoginFail);

    // The action is looked up when the work runs, not when the message comes.
    private static void Queue<T>(string json, Func<Action<T>?> action) where T : class =>
        MainThreadDispatcher.Enqueue(() =>
        {
            // Parsing comes before the lookup of the callback, so it happens even when no callback
            // is set. A null callback then drops the answer.
            var answer = SdkJson.Read<T>(json);
            action()?.Invoke(answer);
        });
}
