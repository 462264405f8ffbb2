/*
 * Runs the client's calls against a local backend set up from the Content text, to show that
 * requests and answers fit together on both sides. A test logs in through TestSession, keeps the
 * session in a field for the helpers, and makes its calls in an order that matters, since the
 * backend remembers them. The two Call helpers turn a callback form into a task, and
 * session.Answer waits for it and returns the value. Awaitable forms go to session.Answer or
 * session.ErrorCode directly.
 */
namespace Plenk.Game.Tests;

/// <summary>Every endpoint, through its callback form where it has one, against the local backend.</summary>
public sealed class EndpointTests
{
    /// <summary>
    /// The tests rely on these numbers: five units of stamina, 100 gems to start with, a season of
    /// seven days whose reward goes to the top 100 percent, which is everyone ranked, and 20 points
    /// for a won matchup.
    /// </summary>
    private const string Content = """
        name: Test
        appVersion: 1.0.0
        masterVersion: 1
        scriptVersion: 1
        countryCode: NZ
        staminas: [{ id: 3, name: Arena, maxCount: 5, dailyReset: true }]
        paidPoints: [{ id: 4, name: Gem, startingPoints: 100 }]
        loginBonuses:
          - { id: 5, name: LoginBonus, days: [&d { type: Gem, amount: 1 }, *d, *d, *d, *d, *d, *d, *d, *d, *d] }
        presents: [{ id: 6, text: &text { en: a, ja: a, ko: a, zh: a }, rewards: &gem [{ type: Gem, amount: 1 }] }]
        rankings:
          - { id: 7, name: Level }
          - { id: 8, name: Quest, resetDays: 7, rewardText: *text, divisions: [{ percentage: 100, rewards: *gem }] }
          - { id: 9, name: Arena, matchups: { win: 20, loss: 10 } }
        """;

    /// <summary>
    /// Set at the start of a test, before Client or Call is used. xUnit makes a new instance of the
    /// class for each test, so tests do not share it.
    /// </summary>
    private TestSession session = null!;

    /// <summary>
    /// The shape shared by callback forms that take no argument of their own. Forms with other
    /// parameters are fitted to it with a lambda.
    /// </summary>
    private delegate void CallbackForm<T>(CancellationToken cancel, Action<T>? onComplete, Action<APIError>? onError);

    private delegate void CallbackForm<in TArgument, T>(
        TArgument argument, CancellationToken cancel, Action<T>? onComplete, Action<APIError>? onError);

    private QelServerClient Client => session.Client;

    [Fact]
    public void Profile_links_and_deletion()
    {
        // The discard-like name is there to dispose the session at the end of the test, while the
        // field lets the helpers reach it.
        using var _ = session = TestSession.LoggedIn(Content);
        var data = new Dictionary<object, object?> { ["level"] = 300, ["team"] = new object[] { "a" } };

        Call<TitleUsersModelResponse>(
            (cancel, ok, fail) => Client.UpdateTitleUserSync("", data, null, cancel, ok, fail));
        // Sends a name without data, after a call that sent data without a name. The checks below
        // find both, so a null leaves what is stored as it was.
        session.Answer(Client.UpdateTitleUser("Ash", null, null, default));
        var shown = Call<ulong, TitleUserShowResponse>(Client.TitleUserShowSync, session.UserId).TitleUser;
        Assert.Equal("Ash", shown.Name);
        // The data comes back without its types: maps as Dictionary<object, object?> and lists as
        // object[], whatever the caller sent.
        var echoed = Assert.IsType<Dictionary<object, object?>>(shown.UserData);
        Assert.Equal(["a"], Assert.IsType<object[]>(echoed["team"]));

        Call<TitleUsersLinkExternalAccountRequest, TitleUsersModelResponse>(
            Client.TitleUserLinkExternalAccountSync,
            new() { Provider = "google", Token = StandInPages.GoogleToken("ash") });
        var links = Call<TitleUsersLinkedExternalAccountsResponse>(Client.TitleUsersLinkedExternalAccountsSync);
        Assert.Equal("google", Assert.Single(links.ExternalAccounts!).Provider);

        // Taken before the account is deleted, so that the very same login can be tried on both
        // sides of the deletion.
        var login = QelServerUserCredentials.ReadOnly().LastCredentials!.ToLoginRequest(Client.TitleSecret);
        Call<TitleUsersLoginResponse>((cancel, ok, fail) => Client.LoginSync(cancel, login, ok, fail));
        Call<MessageResponse>(Client.TitleUserDeleteMeSync);
        // This login worked two calls earlier, so the 1220 is due to the deletion.
        Assert.Equal(1220, session.ErrorCode(Client.Login(login, default)));
    }

    [Fact]
    public void Legacy_calls_and_geolocation()
    {
        using var _ = session = TestSession.LoggedIn(Content);
        var token = StandInPages.GoogleToken("veteran");
        // The legacy calls fail without sending anything until they have a source of id tokens.
        Client.IdTokenSource = () => Task.FromResult(Option.Some(token));

        session.Answer(Client.PrepareAccount(false));
        var migrated = session.Answer(Client.MigrateV1(default));

        // The migrated account and the one the legacy login finds must be the same user.
        Assert.Equal(migrated.UserId, session.Answer(Client.LoginV1(default)).TitleUser!.Id);
        Assert.Equal("NZ", session.Answer(QelServerClient.Geolocate(default)).CountryCode);
        QelServerClient.EncryptDecryptTest();
    }

    [Fact]
    public void Time_masters_and_the_cloud_save()
    {
        using var _ = session = TestSession.LoggedIn(Content);
        // Gives the player idle time to collect, and makes the time check below meaningful: if
        // only one side had moved by five hours, the tolerance of one hour would be exceeded.
        session.Engine.Clock.Advance(TimeSpan.FromHours(5));

        Assert.Equal(Clock.UtcNow, Call<TimeCurrentTimeResponse>(Client.CurrentTimeSync).Time, TimeSpan.FromHours(1));
        // IdleTime only reads the time away, so Idle can still report at least as much. Idle then
        // starts the count again, which is why the last reading is smaller.
        var away = Call<TitleUsersIdleTimeResponse>(Client.IdleTimeSync).IdleTime;
        Assert.True(Call<TitleUsersIdleResponse>(Client.IdleSync).IdleTime >= away);
        Assert.True(Call<TitleUsersIdleTimeResponse>(Client.IdleTimeSync).IdleTime < away);
        Assert.Single(Call<TitleMastersResponse>(Client.TitleMastersSync).TitleStamina.TitleStaminas!);

        // Zero, and bytes that are not valid UTF-8 in this order, would be damaged if the save
        // were handled as text anywhere on the way.
        byte[] save = [0, 255, 128];
        Call<TitleUserSavedatasUploadRequest, MessageResponse>(Client.TitleUserSavedataSaveSync, new() { Data = save });
        Assert.False(Call<TitleUserSavedatasResponse>(Client.TitleUserSavedatasSync).Dirty);
        Assert.Equal(save, Call<byte[]>(Client.TitleUserSavedataLoadSync));
    }

    [Fact]
    public void Staminas_and_paid_points()
    {
        using var _ = session = TestSession.LoggedIn(Content);

        var stamina = Assert.Single(Call<TitleStaminasResponse>(Client.TitleStaminasSync).TitleStaminas!).Id;
        // Spends 2 of 5, which leaves the 3 checked below. The attempt to spend 4 is then more
        // than there is and is refused with 1300.
        Call<TitleUserStaminaResponse>((cancel, ok, fail) => Client.SpendStaminaSync(stamina, 2, cancel, ok, fail));
        var left = Call<TitleUserStaminasResponse>(Client.TitleUserStaminasSync).TitleUserStaminas!;
        Assert.Equal(3, Assert.Single(left).StaminaAmount);
        Assert.Equal(1300, session.ErrorCode(Client.SpendStamina(stamina, 4, default)));

        Assert.Single(Call<TitlePaidPointsResponse>(Client.TitlePaidPointsSync).TitlePaidPoints!);
        var balance = Assert.Single(
            Call<TitleUserPaidPointsResponse>(Client.TitleUserPaidPointsSync).TitleUserPaidPoints!);
        var spent = Call<TitleUserPaidPointResponse>(
            (cancel, ok, fail) => Client.SpendPaidPointSync(balance.Id, 30, cancel, ok, fail));
        // 100 gems to start with, less 30. The starting points are counted as free ones.
        Assert.Equal(70U, spent.TitleUserPaidPoint.FreePoint);
    }

    [Fact]
    public void Presents_and_login_bonuses()
    {
        using var _ = session = TestSession.LoggedIn(Content);

        // The score earns a reward when the season of ranking 8 ends. Without it there would be no
        // second present.
        session.Answer(Client.PostScore(8, 1, null, default));
        session.Engine.Clock.Advance(TimeSpan.FromDays(8)); // the season's reward is the player's own present

        var presents = Call<TitleUserPresentsResponse>(Client.ReceivablePresentsSync).TitleUserPresents!;
        // The first present belongs to the title and is claimed by TitlePresentId, the second is
        // the player's own and is claimed by its own Id. Claiming both leaves none to receive.
        Call<ulong, TitleUserPresentResponse>(Client.ReceiveTitlePresentSync, presents[0].TitlePresentId!.Value);
        Call<ulong, TitleUserPresentResponse>(Client.ReceiveTitleUserPresentSync, presents[1].Id);
        Assert.Empty(Call<TitleUserPresentsResponse>(Client.ReceivablePresentsSync).TitleUserPresents!);

        var campaign = Call<TitleLoginBonusesResponse>(Client.TitleLoginBonusesSync).TitleLoginBonuses![0].Id;
        Assert.Single(Call<TitleUserLoginBonusesResponse>(Client.TitleUserLoginBonusesSync).TitleUserLoginBonuses!);
        var bonus = Call<ulong, TitleUserLoginBonusesReceiveResponse>(Client.ReceiveLoginBonusSync, campaign);
        Assert.NotNull(bonus.Rewards);
    }

    [Fact]
    public void Scores_and_matchups()
    {
        // The backend outlives both sessions, so the second player finds what the first has left
        // there.
        using var backend = new TestBackend(Content);
        ulong rival;
        using (session = new TestSession())
        {
            session.LogIn();
            rival = session.UserId;
            // The third argument is the matchup data, which the rival sets before being looked up
            // as an opponent below.
            session.Answer(
                Client.UpdateTitleUser("Rival", null, new Dictionary<object, object?> { ["power"] = 1 }, default));
            session.Answer(Client.PostScore(8, 50, null, default));
        }

        using var _ = session = new TestSession();
        session.LogIn();
        // A second player logs in against the same backend and takes over the field, so from here
        // on Call and Client act for that player.
        Assert.NotEmpty(Call<TitleScoresResponse>(Client.TitleScoresSync).TitleScores!);
        Assert.NotNull(Call<TitleScoresResponse>(Client.TimedTitleScoresSync).TitleScores);

        var score = Call<TitleUserScoreResponse>(
            (cancel, ok, fail) => Client.PostScoreSync(8, 40, "", cancel, ok, fail)).TitleUserScore;
        // The score posted and the one listed come from separate answers, so this finds it by
        // comparing values.
        Assert.Contains(score, Call<TitleUserScoresResponse>(Client.TitleUserScoresSync).TitleUserScores!);
        var position = Call<ulong, TitleUserScoresMyPositionResponse>(Client.TitleUserScoresMyPositionSync, score.Id);
        // The rival's 50 beats this player's 40, which also sets the order of the top rankers
        // below.
        Assert.Equal(2UL, position.PositionNum);
        var top = Call<ulong, TitleUsersOpponentsResponse>(Client.TitleUsersTopRankersSync, 8).Opponents!;
        Assert.Equal([rival, session.UserId], top.Select(player => player.Id));
        Call<ulong, TitleScoreLeaderboardResponse>(Client.TitleScoreLeaderboardSync, 8);
        Call<ulong, TitleScoreRewardResponse>(Client.TitleScoreRewardSync, 8);

        var opponents = Call<ulong, TitleUsersOpponentsResponse>(Client.TitleUsersOpponentsSync, 9).Opponents!;
        // The player is not offered as an opponent to themselves.
        Assert.Equal(rival, Assert.Single(opponents).Id);
        var won = Call<TitleUserScoresMatchupRequest, TitleUserScoreMatchupResponse>(
            Client.TitleUserScoresMatchupSync, new() { TitleScoreId = 9, OpponentTitleUserId = rival, Win = true });
        // The points for a win, as set in the matchups of ranking 9.
        Assert.Equal(20, won.AddedScore);
        var history = Call<ulong, TitleScoreMatchupHistoriesResponse>(Client.TitleScoreMatchupHistoriesSync, 9);
        Assert.Equal(rival, Assert.Single(history.TitleScoreMatchupHistories!).OpponentTitleUserId);
    }

    [Fact]
    public void Chat_and_support()
    {
        using var _ = session = TestSession.LoggedIn(Content);

        // The language is a plain string when a message is posted and an enum value when the list
        // is read; the two must name the same channel for the message to be found.
        Call<TitleChatPostMessageRequest, TitleChatPostMessageResponse>(
            Client.TitleChatPostMessageSync, new() { Message = "안녕", Lang = "korean" });
        var chat = Call<TitleChatListResponse>(
            (cancel, ok, fail) => Client.TitleChatListSync(ChatListLanguage.korean, 0, cancel, ok, fail));

        Assert.Equal("안녕", Assert.Single(chat.ChatList!).Content);
        Call<MessageResponse>((cancel, ok, fail) => Client.CSSync("bug", "ash@example.com", "Help", cancel, ok, fail));
    }

    [Fact]
    public void A_script_can_use_both_forms()
    {
        using var _ = session = TestSession.LoggedIn(Content);
        using var scripts = new ScriptEnvironment(new Tovik.MixerLoader());
        scripts.Expose(ScriptSurface.Types);

        // A failure to import or in the first call pushes two entries, so the wait below still
        // ends and the comparison shows what went wrong.
        scripts.Eval("""
            const heard = [];
            import('host').then(async ({ CancellationToken: { None }, QelServerDivave }) => {
              const client = QelServerDivave.Instance.GetClient();
              heard.push((await client.SpendStamina(3, 1, None)).Value.TitleUserStamina.StaminaAmount);
              client.SpendStaminaSync(3, 9, None, null, error => heard.push(error.Code));
            }).catch(failure => heard.push(failure, failure));
            """);
        session.Engine.Until(() =>
        {
            // Promises in the script go on only when it is ticked, so this has to happen in each
            // round of the wait.
            scripts.Tick();
            return scripts.Eval<int>("heard.length") == 2;
        });

        // One spent of 5 leaves 4. Asking for 9 is then refused with 1300, the same code that a C#
        // caller gets.
        Assert.Equal("4,1300", scripts.Eval<string>("heard.join()"));
        session.Engine.TakeErrors();
    }

    private T Call<T>(CallbackForm<T> form)
    {
        // The form must call just one of its two callbacks, and only once: a second SetResult
        // would throw. An error is wrapped as a Result, so that session.Answer can treat it like
        // the outcome of an awaitable form.
        var outcome = new TaskCompletionSource<Result<T, APIError>>();
        form(default, answer => outcome.SetResult(answer), error => outcome.SetResult(Result.Error(error)));
        return session.Answer(outcome.Task);
    }

    /// <summary>
    /// Binds the argument and leaves the rest to the overload above. The type arguments are written
    /// out at the calls, where a method group alone would not let the compiler infer them.
    /// </summary>
    private T Call<TArgument, T>(CallbackForm<TArgument, T> form, TArgument argument) =>
        Call<T>((cancel, ok, fail) => form(argument, cancel, ok, fail));
}
