/*
 * Reads the score boards, the player's own scores, rewards, opponents and matchups from the
 * backend, and posts new scores. An awaitable method builds a version 2 address with ConstructUri,
 * sends it through AuthGetRequest or AuthPostRequest, and gives back a Result holding the answer
 * or an APIError. Its Sync partner starts the same call and hands the task to SyncExecuteRequest,
 * which passes the outcome to callbacks. Nothing is cached or published here, so the caller must
 * keep what it receives.
 */
namespace Vorlane;

public sealed partial class QelServerClient
{
    /// <summary>
    /// A backend failure comes back as the error side of the Result, so check that before reading
    /// the value.
    /// </summary>
    public Task<Result<TitleScoresResponse, APIError>> TitleScores(CancellationToken cancel) =>
        AuthGetRequest<TitleScoresResponse>(ConstructUri("/title_scores/fixed"), cancel);

    /// <summary>
    /// Despite its name it does not block: it returns while the request is pending, and a callback
    /// runs once the task ends. An exception, even one thrown by onComplete, is logged and reaches
    /// onError as APIError.Unknown, so both callbacks can run for one request.
    /// </summary>
    public void TitleScoresSync(
        CancellationToken cancel, Action<TitleScoresResponse>? onComplete, Action<APIError>? onError) =>
        SyncExecuteRequest(TitleScores(cancel), onComplete, onError);

    /// <summary>
    /// Shares its response type with TitleScores and differs only in the path, so the type won't
    /// tell a caller which list it holds.
    /// </summary>
    public Task<Result<TitleScoresResponse, APIError>> TimedTitleScores(CancellationToken cancel) =>
        AuthGetRequest<TitleScoresResponse>(ConstructUri("/title_scores/current"), cancel);

    public void TimedTitleScoresSync(
        CancellationToken cancel, Action<TitleScoresResponse>? onComplete, Action<APIError>? onError) =>
        SyncExecuteRequest(TimedTitleScores(cancel), onComplete, onError);

    /// <summary>
    /// The path says "me" and carries no user id: whose scores come back depends on the session
    /// token.
    /// </summary>
    public Task<Result<TitleUserScoresResponse, APIError>> TitleUserScores(CancellationToken cancel) =>
        AuthGetRequest<TitleUserScoresResponse>(ConstructUri("/title_users/me/scores"), cancel);

    public void TitleUserScoresSync(
        CancellationToken cancel, Action<TitleUserScoresResponse>? onComplete, Action<APIError>? onError) =>
        SyncExecuteRequest(TitleUserScores(cancel), onComplete, onError);

    /// <summary><paramref name="titleSecret"/> is not sent: the session token authorizes the post.</summary>
    public Task<Result<TitleUserScoreResponse, APIError>> PostScore(
        ulong titleScoreId, ulong newScore, string? titleSecret, CancellationToken cancel) =>
        AuthPostRequest<TitleUserScoreResponse, TitleUserScoresPostScoreRequest>(
            ConstructUri("/title_users/me/scores/post_score"),
            new() { TitleScoreId = titleScoreId, NewScore = newScore },
            cancel);

    /// <summary>
    /// titleSecret goes no further than PostScore, which leaves it out of the body, so null changes
    /// nothing. With both callbacks null the score is still posted, but a failed post goes
    /// unnoticed by the caller.
    /// </summary>
    public void PostScoreSync(
        ulong titleScoreId, ulong newScore, string? titleSecret, CancellationToken cancel,
        Action<TitleUserScoreResponse>? onComplete, Action<APIError>? onError) =>
        SyncExecuteRequest(PostScore(titleScoreId, newScore, titleSecret, cancel), onComplete, onError);

    /// <summary>
    /// The board id becomes part of the path: 7 gives /api/v2/title_scores/7/leaderboard after
    /// BaseUrl. A ulong prints as plain digits, so it needs no escaping.
    /// </summary>
    public Task<Result<TitleScoreLeaderboardResponse, APIError>> TitleScoreLeaderboard(
        ulong titleScoreId, CancellationToken cancel) =>
        AuthGetRequest<TitleScoreLeaderboardResponse>(
            ConstructUri($"/title_scores/{titleScoreId}/leaderboard"), cancel);

    public void TitleScoreLeaderboardSync(
        ulong titleScoreId, CancellationToken cancel, Action<TitleScoreLeaderboardResponse>? onComplete,
        Action<APIError>? onError) =>
        SyncExecuteRequest(TitleScoreLeaderboard(titleScoreId, cancel), onComplete, onError);

    /// <summary>
    /// A GET for the board named by the id; nothing is sent besides that id and the authorization.
    /// </summary>
    public Task<Result<TitleScoreRewardResponse, APIError>> TitleScoreReward(
        ulong titleScoreId, CancellationToken cancel) =>
        AuthGetRequest<TitleScoreRewardResponse>(ConstructUri($"/title_scores/{titleScoreId}/reward"), cancel);

    public void TitleScoreRewardSync(
        ulong titleScoreId, CancellationToken cancel, Action<TitleScoreRewardResponse>? onComplete,
        Action<APIError>? onError) =>
        SyncExecuteRequest(TitleScoreReward(titleScoreId, cancel), onComplete, onError);

    /// <summary>
    /// Here the board id travels in the query, not the path: 7 gives
    /// /title_users/opponents?title_score_id=7.
    /// </summary>
    public Task<Result<TitleUsersOpponentsResponse, APIError>> TitleUsersOpponents(
        ulong titleScoreId, CancellationToken cancel) =>
        AuthGetRequest<TitleUsersOpponentsResponse>(
            ConstructUri($"/title_users/opponents?title_score_id={titleScoreId}"), cancel);

    public void TitleUsersOpponentsSync(
        ulong titleScoreId, CancellationToken cancel, Action<TitleUsersOpponentsResponse>? onComplete,
        Action<APIError>? onError) =>
        SyncExecuteRequest(TitleUsersOpponents(titleScoreId, cancel), onComplete, onError);

    /// <summary>
    /// Answers with the same type as TitleUsersOpponents; only the path selects top rankers instead
    /// of opponents.
    /// </summary>
    public Task<Result<TitleUsersOpponentsResponse, APIError>> TitleUsersTopRankers(
        ulong titleScoreId, CancellationToken cancel) =>
        AuthGetRequest<TitleUsersOpponentsResponse>(
            ConstructUri($"/title_users/top_rankers?title_score_id={titleScoreId}"), cancel);

    public void TitleUsersTopRankersSync(
        ulong titleScoreId, CancellationToken cancel, Action<TitleUsersOpponentsResponse>? onComplete,
        Action<APIError>? onError) =>
        SyncExecuteRequest(TitleUsersTopRankers(titleScoreId, cancel), onComplete, onError);

    /// <summary>Takes the id of the player's score, not that of the board.</summary>
    public Task<Result<TitleUserScoresMyPositionResponse, APIError>> TitleUserScoresMyPosition(
        ulong titleUserScoreId, CancellationToken cancel) =>
        AuthGetRequest<TitleUserScoresMyPositionResponse>(
            ConstructUri($"/title_users/me/scores/{titleUserScoreId}/my_position"), cancel);

    /// <summary>
    /// As in the awaitable form, pass the id of the player's score; a board id is also a ulong, so
    /// the compiler won't catch a mix-up.
    /// </summary>
    public void TitleUserScoresMyPositionSync(
        ulong titleUserScoreId, CancellationToken cancel, Action<TitleUserScoresMyPositionResponse>? onComplete,
        Action<APIError>? onError) =>
        SyncExecuteRequest(TitleUserScoresMyPosition(titleUserScoreId, cancel), onComplete, onError);

    /// <summary>
    /// The request object is the POST body and is passed on as it is, with no check here, so the
    /// caller must fill it first.
    /// </summary>
    public Task<Result<TitleUserScoreMatchupResponse, APIError>> TitleUserScoresMatchup(
        TitleUserScoresMatchupRequest request, CancellationToken cancel) =>
        AuthPostRequest<TitleUserScoreMatchupResponse, TitleUserScoresMatchupRequest>(
            ConstructUri("/title_users/me/scores/matchup"), request, cancel);

    public void TitleUserScoresMatchupSync(
        TitleUserScoresMatchupRequest request, CancellationToken cancel,
        Action<TitleUserScoreMatchupResponse>? onComplete, Action<APIError>? onError) =>
        SyncExecuteRequest(TitleUserScoresMatchup(request, cancel), onComplete, onError);

    /// <summary>
    /// Takes the board id, as a query value, and not the id of a player's score or of a matchup.
    /// </summary>
    public Task<Result<TitleScoreMatchupHistoriesResponse, APIError>> TitleScoreMatchupHistories(
        ulong titleScoreId, CancellationToken cancel) =>
        AuthGetRequest<TitleScoreMatchupHistoriesResponse>(
            ConstructUri($"/title_score_matchup_histories?title_score_id={titleScoreId}"), cancel);

    public void TitleScoreMatchupHistoriesSync(
        ulong titleScoreId, CancellationToken cancel, Action<TitleScoreMatchupHistoriesResponse>? onComplete,
        Action<APIError>? onError) =>
        SyncExecuteRequest(TitleScoreMatchupHistories(titleScoreId, cancel), onComplete, onError);
}
