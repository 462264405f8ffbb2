/*
 * Reads and spends the two kinds of balance a player has, staminas and paid points. For each kind
 * there is one request for what the title defines and one, under "me", for what the player holds.
 * Nothing is cached here: a spend returns the server's answer, and the caller has to update its
 * own view from that. Each request comes as a task and as a Sync twin that reports to callbacks
 * instead.
 */
namespace Vorlane;

public sealed partial class QelServerClient
{
    /// <summary>
    /// The staminas the title defines, not the player's amounts; those come from TitleUserStaminas.
    /// </summary>
    public Task<Result<TitleStaminasResponse, APIError>> TitleStaminas(CancellationToken cancel) =>
        AuthGetRequest<TitleStaminasResponse>(ConstructUri("/title_staminas"), cancel);

    /// <summary>
    /// Sync here means callbacks instead of a task. The request is started by the inner call, and
    /// its task goes to SyncExecuteRequest along with the two callbacks, either of which may be
    /// null.
    /// </summary>
    public void TitleStaminasSync(
        CancellationToken cancel, Action<TitleStaminasResponse>? onComplete, Action<APIError>? onError) =>
        SyncExecuteRequest(TitleStaminas(cancel), onComplete, onError);

    /// <summary>
    /// The path names no player: "me" is resolved by the server from the authorization, so a login
    /// has to come first.
    /// </summary>
    public Task<Result<TitleUserStaminasResponse, APIError>> TitleUserStaminas(CancellationToken cancel) =>
        AuthGetRequest<TitleUserStaminasResponse>(ConstructUri("/title_users/me/staminas"), cancel);

    public void TitleUserStaminasSync(
        CancellationToken cancel, Action<TitleUserStaminasResponse>? onComplete, Action<APIError>? onError) =>
        SyncExecuteRequest(TitleUserStaminas(cancel), onComplete, onError);

    /// <summary>
    /// Takes the id of the title's stamina, unlike SpendPaidPoint, which takes the id of the
    /// player's own balance. Both id and amount travel in the body, and the amount is sent as
    /// given, so the server's answer decides whether the spend went through.
    /// </summary>
    public Task<Result<TitleUserStaminaResponse, APIError>> SpendStamina(
        ulong titleStaminaId, int amount, CancellationToken cancel) =>
        AuthPostRequest<TitleUserStaminaResponse, TitleUserStaminaSpendRequest>(
            ConstructUri("/title_users/me/staminas/spend"),
            new() { TitleStaminaId = titleStaminaId, StaminaAmount = amount },
            cancel);

    public void SpendStaminaSync(
        ulong titleStaminaId, int amount, CancellationToken cancel, Action<TitleUserStaminaResponse>? onComplete,
        Action<APIError>? onError) =>
        SyncExecuteRequest(SpendStamina(titleStaminaId, amount, cancel), onComplete, onError);

    public Task<Result<TitlePaidPointsResponse, APIError>> TitlePaidPoints(CancellationToken cancel) =>
        AuthGetRequest<TitlePaidPointsResponse>(ConstructUri("/title_paid_points"), cancel);

    public void TitlePaidPointsSync(
        CancellationToken cancel, Action<TitlePaidPointsResponse>? onComplete, Action<APIError>? onError) =>
        SyncExecuteRequest(TitlePaidPoints(cancel), onComplete, onError);

    /// <summary>
    /// Gives the player's balances, whose ids are the ones SpendPaidPoint expects; the ids from
    /// TitlePaidPoints belong to the currencies.
    /// </summary>
    public Task<Result<TitleUserPaidPointsResponse, APIError>> TitleUserPaidPoints(CancellationToken cancel) =>
        AuthGetRequest<TitleUserPaidPointsResponse>(ConstructUri("/title_users/me/paid_points"), cancel);

    public void TitleUserPaidPointsSync(
        CancellationToken cancel, Action<TitleUserPaidPointsResponse>? onComplete, Action<APIError>? onError) =>
        SyncExecuteRequest(TitleUserPaidPoints(cancel), onComplete, onError);

    /// <summary>Takes the id of the player's balance, not that of the currency.</summary>
    public Task<Result<TitleUserPaidPointResponse, APIError>> SpendPaidPoint(
        ulong titleUserPaidPointId, uint point, CancellationToken cancel) =>
        AuthPostRequest<TitleUserPaidPointResponse, TitleUserPaidPointsSpendRequest>(
            ConstructUri($"/title_users/me/paid_points/{titleUserPaidPointId}/spend"), new() { Point = point }, cancel);

    /// <summary>
    /// For balance 7 and 30 points, the path ends in /paid_points/7/spend and the body carries
    /// Point = 30. Both numbers are unsigned, but ulong and uint differ in width, so swapped
    /// variables of these types do not compile without a cast.
    /// </summary>
    public void SpendPaidPointSync(
        ulong titleUserPaidPointId, uint point, CancellationToken cancel,
        Action<TitleUserPaidPointResponse>? onComplete, Action<APIError>? onError) =>
        SyncExecuteRequest(SpendPaidPoint(titleUserPaidPointId, point, cancel), onComplete, onError);
}
