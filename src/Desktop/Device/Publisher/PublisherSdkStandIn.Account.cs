/*
 * Plays the account side of the publisher's SDK with a session token, a set of linked login types
 * and a transfer code, all held in memory. Operations that need a session go through WhenLoggedIn,
 * those that need a code through WithCode, and both end in Answer, which picks the success or
 * failure message. LogIn is the one place that opens a session.
 */
using System.Globalization;
using System.Security.Cryptography;
using SorvelSDKNS;

namespace Plenk.Desktop;

// The publisher's accounts: there is one, and it lasts as long as the process.
internal sealed partial class PublisherSdkStandIn
{
    private const long AccountId = 100001;
    private const long SaveId = 1;

    private readonly HashSet<string> linked = [];
    private string loginType = nameof(LOGIN_TYPE.DEVICE);
    private string? sessionToken;
    private string? transferCode;

    /// <summary>
    /// Built afresh on each read, with an entry for every login type, linked or not.
    /// </summary>
    private UserInfoResult UserInfo => new(GameId, AccountId, GameId, SaveId)
    {
        loginInfo = [.. Enum.GetNames<LOGIN_TYPE>().Select(
            type => new PlatformAccountInfo(type, linked.Contains(type), uniqeId: "", iconUrl: "", nickName: ""))],
    };

    public bool isLogin() => sessionToken is not null;

    /// <summary>
    /// Gives "0" while nobody is logged in.
    /// </summary>
    public string getGameAccountId() => (isLogin() ? AccountId : 0).ToString(CultureInfo.InvariantCulture);

    public string getSessionToken() => sessionToken ?? "";

    /// <summary>
    /// Ends the session only. Links and transfer code stay, so the next login is not reported as
    /// new if a type is still linked.
    /// </summary>
    public void logout() => sessionToken = null;

    /// <summary>
    /// Unlike logout, this also drops the links and the code, so the next login counts as new. The
    /// last login type is kept for autoLoginAsync.
    /// </summary>
    public void signOut() => WhenLoggedIn("onSignOutSuccess", "onSignOutFailed", () =>
    {
        linked.Clear();
        (sessionToken, transferCode) = (null, null);
        return new SignOutResult(Success, "signed out");
    });

    /// <summary>
    /// Repeats the last login type, which is DEVICE until another has been used, and opens a new
    /// session whatever the argument.
    /// </summary>
    public void autoLoginAsync(bool platformLogin)
    {
        var login = LogIn(loginType);
        Send("autoLoginSuccess", new AutoLoginResult(GameId, AccountId, GameId, SaveId, loginType, login.isNew));
    }

    public void checkLoginAsync() => WhenLoggedIn("checkLoginSuccess", "checkLoginFail",
        () => new CheckLoginResult(GameId, AccountId, GameId, SaveId, loginType));

    public void loginWithTypeAsync(string type) => Send("loginWithTypeAsyncSuccess", LogIn(type));

    /// <summary>
    /// Add returns false for a type already in the set, and that turns into the refusal. The type
    /// used to log in is in the set too.
    /// </summary>
    public void bindWithTypeAsync(string type) => WhenLoggedIn("bindWithTypeAsyncSuccess", "bindWithTypeAsyncFail",
        () => linked.Add(type) ? UserInfo : new State(Refused, $"{type} is bound already."));

    public void unbindWithTypeAsync(string type) => WhenLoggedIn(
        "unbindWithTypeAsyncSuccess", "unbindWithTypeAsyncFail",
        () => linked.Remove(type) ? UserInfo : new State(Refused, $"{type} is not bound."));

    public void getUserInfoAsync() => WhenLoggedIn("getUserInfoAsyncSuccess", "getUserInfoAsyncFail", () => UserInfo);

    public void getBindTransferCode() => WhenLoggedIn("getBindTransferCodeSuccess", "getBindTransferCodeFail",
        () => new GetBindTransferCodeResult(GameId, AccountId));

    /// <summary>
    /// Stores the code as it answers, so a second call makes the first code useless.
    /// </summary>
    public void generateTransferCode() => WhenLoggedIn("generateTransferCodeSuccess", "generateTransferCodeFail",
        () => new GenerateTransferCodeResult(transferCode = RandomNumberGenerator.GetHexString(12)));

    public void bindTransferCode(string code) => Answer("bindTransferCodeSuccess", "bindTransferCodeFail",
        WithCode(code, () => new BindTransferCodeResult(GameId, AccountId)));

    public void bindTransferCodeAndReLogin(string code) => Answer(
        "bindTransferCodeAndReLoginSuccess", "bindTransferCodeAndReLoginFail", WithCode(code, () => LogIn(loginType)));

    /// <summary>
    /// An operation refuses by returning a State; anything else counts as success.
    /// </summary>
    private static void Answer(string success, string failure, object outcome) =>
        Send(outcome is State ? failure : success, outcome);

    private void WhenLoggedIn(string success, string failure, Func<object> operation) =>
        Answer(success, failure, isLogin() ? operation() : new State(Refused, "Nobody is logged in."));

    /// <summary>
    /// The null check keeps a null code from matching before one has been generated. A match does
    /// not use the code up.
    /// </summary>
    private object WithCode(string code, Func<object> operation) =>
        transferCode is not null && code == transferCode ? operation() : new State(Refused, "There is no such code.");

    private LoginResult LogIn(string type)
    {
        // Must be read before the type is added: the first login finds 0 links and is new, the
        // second finds 1 and is not. Unbinding the last type makes the next login new again.
        var isNew = linked.Count == 0;
        linked.Add(type);
        (loginType, sessionToken) = (type, RandomNumberGenerator.GetHexString(32));
        return new LoginResult(AccountId, GameId, SaveId, type, sessionToken, isNew);
    }
}
