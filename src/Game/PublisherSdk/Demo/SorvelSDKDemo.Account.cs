/*
 * Adds demo buttons that start account operations and write their outcome to the log.
 * AddAccountButtons registers them and ends with AddTransferButtons; a text prefix given to Logged
 * or Failed yields the callback for each answer. Login results pass through LoggedWithoutToken,
 * and a generated code is masked before it is logged. The button that generates a code must have
 * been answered before the two that bind one can do anything, since they share transferCode.
 */
using System.Text.Json;

namespace SorvelSDKNS;

// The buttons for the publisher's account. Neither a session token nor a transfer code reaches the log.
public sealed partial class SorvelSDKDemo
{
    /// <summary>
    /// Each row yields three buttons, for example "login with device", "bind with device" and
    /// "unbind with device". The name serves only as caption text.
    /// </summary>
    private static readonly (string Name, LOGIN_TYPE Type)[] Logins =
    [
        ("device", LOGIN_TYPE.DEVICE),
        ("facebook", LOGIN_TYPE.FACEBOOK),
        ("google play or game center", LOGIN_TYPE.GOOGLE_PLAY),
    ];

    /// <summary>
    /// Null until a code has been generated. Binding does not clear it, so both bind buttons can
    /// use the same code repeatedly.
    /// </summary>
    private string? transferCode;

    private void AddAccountButtons()
    {
        Add("autologin", () => Account.autoLoginAsync(
            needGooglePlay: true, Logged<AutoLoginResult>("autologin success "), Failed("autologin fail ")));
        Add("check login", () => Account.checkLoginAsync(
            Logged<CheckLoginResult>("check login success "), Failed("check login fail ")));
        AddPerLogin("login", type => Account.loginWithTypeAsync(
            type, LoggedWithoutToken("login success "), Failed("login fail ")));
        AddPerLogin("bind", type => Account.bindWithTypeAsync(
            type, Logged<UserInfoResult>("bind success "), Failed("bind fail ")));
        AddPerLogin("unbind", type => Account.unbindWithTypeAsync(
            type, Logged<UserInfoResult>("unbind success "), Failed("unbind fail ")));
        Add("get accountid and token", () =>
        {
            LogAccountId();
            log($"sessionToekn is {Secrets.Mask(Account.getSessionToken())}");
        });
        Add("get user info", () =>
        {
            LogAccountId();
            Account.getUserInfoAsync(Logged<UserInfoResult>("get user info success "), Failed("get user info fail "));
        });
        // Logout is passed without callbacks, unlike SignOut below, so this code logs no outcome
        // for it.
        Add("logout", Account.Logout);
        Add("signOut", () => Account.SignOut(Logged<SignOutResult>("sign out success, "), Failed("sign out failed, ")));
        AddTransferButtons();

        void LogAccountId() => log($"gameAccountId is {Account.getGameAccountId()}");

        void AddPerLogin(string verb, Action<LOGIN_TYPE> press)
        {
            // The loop variables are new in each round, so each lambda keeps the type of its own
            // row.
            foreach (var (name, type) in Logins) Add($"{verb} with {name}", () => press(type));
        }
    }

    private void AddTransferButtons()
    {
        Add("get bind transfer code", () => Account.GetBindTransferCode(
            Logged<GetBindTransferCodeResult>("get bind transfer code success, "),
            Failed("get bind transfer code fail, ")));
        Add("generate transfer code",
            () => Account.GenerateTransferCode(Keep, Failed("generate transfer code fail, ")));
        AddWithCode("bind transfer code", code => Account.BindTransferCode(
            code, Logged<BindTransferCodeResult>("bind transfer code success, "), Failed("bind transfer code fail, ")));
        // This answer is a LoginResult, unlike that of the plain bind above, so its session token
        // has to be taken out before logging.
        AddWithCode("bind transfer code and relogin", code => Account.BindTransferCodeAndReLogin(
            code,
            LoggedWithoutToken("bind transfer code and relogin success, "),
            Failed("bind transfer code and relogin fail, ")));

        void Keep(GenerateTransferCodeResult result)
        {
            // The bind buttons need the real code, so it is kept here. Only the copy made by the
            // with expression is masked.
            transferCode = result.transferCode;
            var masked = result with { transferCode = Secrets.Mask(transferCode) };
            log($"generate transfer code success, {SdkJson.Write(masked)}");
        }

        void AddWithCode(string caption, Action<string> press) => Add(caption, () =>
        {
            // Read at the press, not when the button is added, so the latest code is used. Before
            // there is one, the press does nothing.
            if (transferCode is not null) press(transferCode);
        });
    }

    private Action<LoginResult> LoggedWithoutToken(string prefix) => login =>
    {
        // A JSON tree is built so that one member can be dropped without changing the login
        // object.
        var members = JsonSerializer.SerializeToNode(login)!.AsObject();
        // This depends on the JSON name being equal to the C# name, as it is by default. If the
        // member were renamed for JSON, Remove would find nothing, raise no error, and the token
        // would be logged.
        members.Remove(nameof(login.sessionToken));
        log(prefix + SdkJson.Write(members));
    };
}
