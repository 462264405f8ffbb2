/*
 * Turns the bridge's account calls, which return before their answer is known, into calls that
 * take a success and a failure action. Each such method stores its two actions in a pair of
 * properties and then calls the bridge; the answer comes back later through SorvelSDKCallback.
 * There is one pair for each kind of call, so different kinds can wait side by side, while a
 * second call of the same kind replaces the actions of the first. The login state, the account id
 * and the session token are read directly and need no actions.
 */
namespace SorvelSDKNS;

/// <summary>The publisher's own player account. Answers go to the actions of the latest call of its kind.</summary>
public sealed class SorvelSDKUserPayment(SorvelSDKBridge bridge)
{
    /// <summary>
    /// Shares the factory's bridge with the ad adapter, so both reach the SDK through the same
    /// object.
    /// </summary>
    public static SorvelSDKUserPayment instance { get; } = new(SorvelSDKBridgeFactory.instance);

    /// <summary>
    /// The properties are public because the answer is delivered from outside this class. They may
    /// be null, since callers can leave out either action, so whoever delivers an answer checks for
    /// that. They are not cleared by the methods here and keep the latest actions after an answer.
    /// </summary>
    public Action<SignOutResult>? signOutSuccess { get; set; }
    public Action<State>? signOutFailed { get; set; }
    public Action<AutoLoginResult>? autoLoginAsyncSuccess { get; set; }
    public Action<State>? autoLoginAsyncFail { get; set; }
    public Action<CheckLoginResult>? checkLoginAsyncSuccess { get; set; }
    public Action<State>? checkLoginAsyncFail { get; set; }
    public Action<LoginResult>? loginWithTypeAsyncSuccess { get; set; }
    public Action<State>? loginWithTypeAsyncFail { get; set; }
    public Action<UserInfoResult>? bindWithTypeAsyncSuccess { get; set; }
    public Action<State>? bindWithTypeAsyncFail { get; set; }
    public Action<UserInfoResult>? unbindWithTypeAsyncSuccess { get; set; }
    public Action<State>? unbindWithTypeAsyncFail { get; set; }
    public Action<UserInfoResult>? getUserInfoAsyncSuccess { get; set; }
    public Action<State>? getUserInfoAsyncFail { get; set; }
    public Action<GetBindTransferCodeResult>? getBindTransferCodeSuccess { get; set; }
    public Action<State>? getBindTransferCodeFail { get; set; }
    public Action<GenerateTransferCodeResult>? generateTransferCodeSuccess { get; set; }
    public Action<State>? generateTransferCodeFail { get; set; }
    public Action<BindTransferCodeResult>? bindTransferCodeSuccess { get; set; }
    public Action<State>? bindTransferCodeFail { get; set; }
    /// <summary>
    /// Ends in a login, so it answers with a LoginResult, while binding alone answers with a
    /// BindTransferCodeResult.
    /// </summary>
    public Action<LoginResult>? bindTransferCodeAndReLoginSuccess { get; set; }
    public Action<State>? bindTransferCodeAndReLoginFail { get; set; }

    public bool isLogin() => bridge.isLogin();

    public long getGameAccountId() => bridge.getGameAccountId();

    public string? getSessionToken() => bridge.getSessionToken();

    public void Logout() => bridge.Logout();

    /// <summary>
    /// The actions are stored before the bridge is called, so that even an immediate answer finds
    /// them. If the bridge call itself throws, the exception goes to the caller and this method
    /// does not run the failure action.
    /// </summary>
    public void SignOut(Action<SignOutResult>? success, Action<State>? fail)
    {
        (signOutSuccess, signOutFailed) = (success, fail);
        bridge.SignOut();
    }

    /// <summary>
    /// The flag reaches the bridge as its platformLogin argument.
    /// </summary>
    public void autoLoginAsync(bool needGooglePlay, Action<AutoLoginResult>? success, Action<State>? fail)
    {
        (autoLoginAsyncSuccess, autoLoginAsyncFail) = (success, fail);
        bridge.autoLoginAsync(needGooglePlay);
    }

    public void checkLoginAsync(Action<CheckLoginResult>? success, Action<State>? fail)
    {
        (checkLoginAsyncSuccess, checkLoginAsyncFail) = (success, fail);
        bridge.checkLoginAsync();
    }

    public void loginWithTypeAsync(LOGIN_TYPE type, Action<LoginResult>? success, Action<State>? fail)
    {
        (loginWithTypeAsyncSuccess, loginWithTypeAsyncFail) = (success, fail);
        bridge.loginWithTypeAsync(type);
    }

    /// <summary>
    /// Binding and unbinding both answer with a UserInfoResult but keep separate actions, so one
    /// can't receive the other's answer.
    /// </summary>
    public void bindWithTypeAsync(LOGIN_TYPE type, Action<UserInfoResult>? success, Action<State>? fail)
    {
        (bindWithTypeAsyncSuccess, bindWithTypeAsyncFail) = (success, fail);
        bridge.bindWithTypeAsync(type);
    }

    public void unbindWithTypeAsync(LOGIN_TYPE type, Action<UserInfoResult>? success, Action<State>? fail)
    {
        (unbindWithTypeAsyncSuccess, unbindWithTypeAsyncFail) = (success, fail);
        bridge.unbindWithTypeAsync(type);
    }

    public void getUserInfoAsync(Action<UserInfoResult>? success, Action<State>? fail)
    {
        (getUserInfoAsyncSuccess, getUserInfoAsyncFail) = (success, fail);
        bridge.getUserInfoAsync();
    }

    public void GetBindTransferCode(Action<GetBindTransferCodeResult>? success, Action<State>? fail)
    {
        (getBindTransferCodeSuccess, getBindTransferCodeFail) = (success, fail);
        bridge.getBindTransferCode();
    }

    public void GenerateTransferCode(Action<GenerateTransferCodeResult>? success, Action<State>? fail)
    {
        (generateTransferCodeSuccess, generateTransferCodeFail) = (success, fail);
        bridge.generateTransferCode();
    }

    public void BindTransferCode(string transferCode, Action<BindTransferCodeResult>? success, Action<State>? fail)
    {
        (bindTransferCodeSuccess, bindTransferCodeFail) = (success, fail);
        bridge.bindTransferCode(transferCode);
    }

    /// <summary>
    /// Uses its own pair of actions, so a plain BindTransferCode that is still waiting keeps its
    /// own.
    /// </summary>
    public void BindTransferCodeAndReLogin(string transferCode, Action<LoginResult>? success, Action<State>? fail)
    {
        (bindTransferCodeAndReLoginSuccess, bindTransferCodeAndReLoginFail) = (success, fail);
        bridge.bindTransferCodeAndReLogin(transferCode);
    }
}
