using static Plenk.LocalBackend.Bodies;
using static Plenk.LocalBackend.Route;
using static Plenk.LocalBackend.Sessions;

namespace Plenk.LocalBackend;

/// <summary>Everything that the backend answers. The first route that matches a request takes it.</summary>
internal static class Routes
{
    /// <summary>
    /// The v1 login, the OAuth routes and the site's pages spell out their own paths, so a change
    /// here does not move them.
    /// </summary>
    private const string Api = "/api/v2";
    /// <summary>
    /// Also the base of the paths for registering and logging in, which name no player.
    /// </summary>
    private const string Users = Api + "/title_users";
    /// <summary>
    /// Joined at compile time: Me + "/scores/post_score" is
    /// "/api/v2/title_users/me/scores/post_score".
    /// </summary>
    private const string Me = Users + "/me";

    /// <summary>
    /// Order matters when two patterns can match one request, so check the entries above before
    /// adding a route with a placeholder. Form gives a sequence of routes, which is why it is
    /// spread: its page must answer both the GET that shows the form and the post that sends it
    /// back. Apple's return is a POST because AuthorizeApple redirects with 307, which keeps the
    /// method of the posted form, while Facebook's return is a GET. Lambdas wrap the builders that
    /// return a response object, since a handler must return a Reply.
    /// </summary>
    public static readonly Route[] All =
    [
        Post(Users + "/register", Record<TitleUsersRegisterRequest>(Accounts.Register)),
        Post(Users + "/register_with_external_account",
            Record<TitleUsersRegisterWithExternalAccountRequest>(Accounts.RegisterExternal)),
        Post(Users + "/login", Record<TitleUsersLoginRequest>(Login)),
        Post(Users + "/migrate_v1", LegacyAccounts.Migrate),
        Post("/api/v1/title_users/login", Json<LoginRequestV1>(LegacyAccounts.Login)),
        Post(Users + "/link_external_account", Playing<TitleUsersLinkExternalAccountRequest>(Accounts.Link)),
        Get(Users + "/linked_external_accounts", LoggedIn(Accounts.ListLinks)),
        Post(Me + "/delete", LoggedIn(Accounts.Delete)),

        Put(Me, Playing<TitleUsersUpdateMeRequest>(Profiles.Update)),
        Get(Users + "/{id}", LoggedIn(Profiles.Show)),
        Get(Me + "/idle_time", LoggedIn(IdleTime.Show)),
        Post(Me + "/idle", Playing(IdleTime.Claim)),
        Get(Me + "/savedatas", LoggedIn(CloudSaves.State)),
        Post(Me + "/savedatas/save", Playing<TitleUserSavedatasUploadRequest>(CloudSaves.Save)),
        Get(Me + "/savedatas/load", LoggedIn(CloudSaves.Load)),

        Get(Api + "/current_time", LoggedIn(call => call.Answer(new TimeCurrentTimeResponse { Time = call.Now }))),
        Get(Api + "/title_masters", LoggedIn(call => call.Answer(Masters(call)))),

        Get(Api + "/title_staminas", LoggedIn(call => call.Answer(Staminas.Kinds(call)))),
        Get(Me + "/staminas", LoggedIn(Staminas.List)),
        Post(Me + "/staminas/spend", Playing<TitleUserStaminaSpendRequest>(Staminas.Spend)),
        Get(Api + "/title_paid_points", LoggedIn(call => call.Answer(PaidPoints.Currencies(call)))),
        Get(Me + "/paid_points", LoggedIn(PaidPoints.List)),
        Post(Me + "/paid_points/{id}/spend", Playing<TitleUserPaidPointsSpendRequest>(PaidPoints.Spend)),
        Get(Me + "/presents/receivable", LoggedIn(Presents.List)),
        Post(Me + "/presents/receive", Playing<TitleUserPresentReceiveRequest>(Presents.Receive)),
        Get(Api + "/title_login_bonuses", LoggedIn(call => call.Answer(LoginBonuses.Campaigns(call)))),
        Get(Me + "/login_bonuses", LoggedIn(LoginBonuses.List)),
        Post(Me + "/login_bonuses/receive", Playing<TitleUserLoginBonusesReceiveRequest>(LoginBonuses.Receive)),

        Get(Api + "/title_scores/fixed", LoggedIn(Scores.ListFixed)),
        Get(Api + "/title_scores/current", LoggedIn(Scores.ListRunning)),
        Get(Me + "/scores", LoggedIn(Scores.ListOwn)),
        Post(Me + "/scores/post_score", Playing<TitleUserScoresPostScoreRequest>(Scores.Post)),
        Get(Me + "/scores/{id}/my_position", LoggedIn(Leaderboards.OwnPosition)),
        Get(Api + "/title_scores/{id}/leaderboard", LoggedIn(Leaderboards.Show)),
        Get(Users + "/top_rankers", LoggedIn(Leaderboards.TopRankers)),
        Get(Api + "/title_scores/{id}/reward", LoggedIn(SeasonRewards.Show)),
        Get(Users + "/opponents", LoggedIn(Matchups.Opponents)),
        Post(Me + "/scores/matchup", Playing<TitleUserScoresMatchupRequest>(Matchups.Report)),
        Get(Api + "/title_score_matchup_histories", LoggedIn(Matchups.History)),

        Get(Api + "/title_chats/chat_list", LoggedIn(Chat.List)),
        Post(Api + "/title_chats/post_message", Playing<TitleChatPostMessageRequest>(Chat.Post)),
        Post(Api + "/cs", LoggedIn(Record<CsRequest>(Support.Receive))),

        Post("/api/oauth/init", Json<InitRequest>(OAuthRelay.Begin)),
        Post("/api/oauth/get_code", Json<GetCodeRequest>(OAuthRelay.GetCode)),
        Post(OAuthRelay.AppleRedirectPath, OAuthRelay.ReturnToApp),
        Get(OAuthRelay.FacebookRedirectPath, OAuthRelay.ReturnToApp),
        Post("/api/oauth/apple_id_token", Json<AppleIdTokenRequest>(StandInProviders.AppleIdToken)),
        .. Form("/stand-in/apple/auth/authorize", StandInProviders.AuthorizeApple),
        .. Form("/stand-in/facebook/v11.0/dialog/oauth", StandInProviders.AuthorizeFacebook),
        Get("/stand-in/facebook/v11.0/oauth/access_token", StandInProviders.FacebookAccessToken),
        .. Form("/stand-in/google/authorize", StandInProviders.AuthorizeGoogle),

        Get("/_chk", _ => Reply.Text("OK")),
        Get("/geolocate", Site.Geolocate),
        Get("/content", Site.Download),
        Get("/legal/{page}", Site.LegalPage),
        Get("/download", Site.DownloadPage),
    ];

    /// <summary>
    /// Bundles four lists that also have routes of their own. Login bonuses, staminas and paid
    /// points come from the same builders as those routes, so a change to a builder shows in both
    /// places. The rankings are not filtered here, so ones that are closed or have not begun are
    /// included, unlike in the fixed and current lists.
    /// </summary>
    private static TitleMastersResponse Masters(Call call) => new()
    {
        TitleLoginBonus = LoginBonuses.Campaigns(call),
        TitleStamina = Staminas.Kinds(call),
        TitleScore = Scores.Describe(call, call.Content.Rankings),
        TitlePaidPoint = PaidPoints.Currencies(call),
    };
}
