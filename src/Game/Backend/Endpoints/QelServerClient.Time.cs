/*
 * Asks the backend for its time, its masters and the player's idle time, and claims that idle
 * time. The awaitable forms return a Result, and the Sync forms pass it to callbacks through
 * SyncExecuteRequest. Called directly, they skip the queue, retry and new login of
 * QelServerDivave.
 */
namespace Vorlane;

public sealed partial class QelServerClient
{
    /// <summary>
    /// Does not update CurrentTimeCache; that happens when the response is published, as
    /// QelServerDivave does.
    /// </summary>
    public Task<Result<TimeCurrentTimeResponse, APIError>> CurrentTime(CancellationToken cancel) =>
        AuthGetRequest<TimeCurrentTimeResponse>(ConstructUri("/current_time"), cancel);

    public void CurrentTimeSync(
        CancellationToken cancel, Action<TimeCurrentTimeResponse>? onComplete, Action<APIError>? onError) =>
        SyncExecuteRequest(CurrentTime(cancel), onComplete, onError);

    /// <summary>
    /// The answer reaches IMCache only if published, so TitleMastersCachedRequest won't see a
    /// direct call.
    /// </summary>
    public Task<Result<TitleMastersResponse, APIError>> TitleMasters(CancellationToken cancel) =>
        AuthGetRequest<TitleMastersResponse>(ConstructUri("/title_masters"), cancel);

    public void TitleMastersSync(
        CancellationToken cancel, Action<TitleMastersResponse>? onComplete, Action<APIError>? onError) =>
        SyncExecuteRequest(TitleMasters(cancel), onComplete, onError);

    /// <summary>
    /// Only a GET; the claim is the separate POST in Idle.
    /// </summary>
    public Task<Result<TitleUsersIdleTimeResponse, APIError>> IdleTime(CancellationToken cancel) =>
        AuthGetRequest<TitleUsersIdleTimeResponse>(ConstructUri("/title_users/me/idle_time"), cancel);

    public void IdleTimeSync(
        CancellationToken cancel, Action<TitleUsersIdleTimeResponse>? onComplete, Action<APIError>? onError) =>
        SyncExecuteRequest(IdleTime(cancel), onComplete, onError);

    /// <summary>Claims the idle time, which starts again from nothing.</summary>
    public Task<Result<TitleUsersIdleResponse, APIError>> Idle(CancellationToken cancel) =>
        AuthPostRequest<TitleUsersIdleResponse>(ConstructUri("/title_users/me/idle"), cancel);

    /// <summary>
    /// Null callbacks still send the claim; its answer is then dropped.
    /// </summary>
    public void IdleSync(
        CancellationToken cancel, Action<TitleUsersIdleResponse>? onComplete, Action<APIError>? onError) =>
        SyncExecuteRequest(Idle(cancel), onComplete, onError);
}
