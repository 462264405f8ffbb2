/*
 * Lists and collects presents and login bonuses. A present is named by one of two ids, the
 * player's own or the title-wide one, and the request has a nullable field for each. The Sync
 * methods for presents narrow that choice step by step: ReceivePresentSync picks a kind by its
 * flag, and the method for that kind fills one id and leaves the other None. Login bonuses need no
 * such choice, as they are received by the title's id alone.
 */
namespace Vorlane;

public sealed partial class QelServerClient
{
    /// <summary>
    /// Gives the presents that can still be collected; ReceivePresent is the step that collects one
    /// of them.
    /// </summary>
    public Task<Result<TitleUserPresentsResponse, APIError>> ReceivablePresents(CancellationToken cancel) =>
        AuthGetRequest<TitleUserPresentsResponse>(ConstructUri("/title_users/me/presents/receivable"), cancel);

    public void ReceivablePresentsSync(
        CancellationToken cancel, Action<TitleUserPresentsResponse>? onComplete, Action<APIError>? onError) =>
        SyncExecuteRequest(ReceivablePresents(cancel), onComplete, onError);

    /// <summary>Give either the player's own id for the present or that of the title-wide present.</summary>
    public Task<Result<TitleUserPresentResponse, APIError>> ReceivePresent(
        Option<ulong> titleUserPresentId, Option<ulong> titlePresentId, CancellationToken cancel) =>
        AuthPostRequest<TitleUserPresentResponse, TitleUserPresentReceiveRequest>(
            ConstructUri("/title_users/me/presents/receive"),
            new()
            {
                TitlePresentId = titlePresentId.ToNullable(),
                TitleUserPresentId = titleUserPresentId.ToNullable(),
            },
            cancel);

    /// <summary>
    /// The flag decides which id counts, and the other is ignored. With isTitlePresent true,
    /// titleUserPresentId 5 and titlePresentId 9, the request carries TitlePresentId 9 and a null
    /// TitleUserPresentId; with false it carries TitleUserPresentId 5 alone.
    /// </summary>
    public void ReceivePresentSync(
        bool isTitlePresent, ulong titleUserPresentId, ulong titlePresentId, CancellationToken cancel,
        Action<TitleUserPresentResponse>? onComplete, Action<APIError>? onError)
    {
        if (isTitlePresent) ReceiveTitlePresentSync(titlePresentId, cancel, onComplete, onError);
        else ReceiveTitleUserPresentSync(titleUserPresentId, cancel, onComplete, onError);
    }

    /// <summary>
    /// None stands first because ReceivePresent takes the player's id before the title's. Both are
    /// Option&lt;ulong&gt;, so swapping the arguments would compile and ask for a different
    /// present.
    /// </summary>
    public void ReceiveTitlePresentSync(
        ulong titlePresentId, CancellationToken cancel, Action<TitleUserPresentResponse>? onComplete,
        Action<APIError>? onError) =>
        SyncExecuteRequest(ReceivePresent(Option.None, titlePresentId, cancel), onComplete, onError);

    /// <summary>
    /// The mirror of ReceiveTitlePresentSync: here the id comes first and None second.
    /// </summary>
    public void ReceiveTitleUserPresentSync(
        ulong titleUserPresentId, CancellationToken cancel, Action<TitleUserPresentResponse>? onComplete,
        Action<APIError>? onError) =>
        SyncExecuteRequest(ReceivePresent(titleUserPresentId, Option.None, cancel), onComplete, onError);

    /// <summary>
    /// What the title offers to its players. The ids found here are the kind that ReceiveLoginBonus
    /// takes.
    /// </summary>
    public Task<Result<TitleLoginBonusesResponse, APIError>> TitleLoginBonuses(CancellationToken cancel) =>
        AuthGetRequest<TitleLoginBonusesResponse>(ConstructUri("/title_login_bonuses"), cancel);

    public void TitleLoginBonusesSync(
        CancellationToken cancel, Action<TitleLoginBonusesResponse>? onComplete, Action<APIError>? onError) =>
        SyncExecuteRequest(TitleLoginBonuses(cancel), onComplete, onError);

    /// <summary>
    /// The player's own side of the login bonuses, with the player taken from the authorization and
    /// not from a parameter.
    /// </summary>
    public Task<Result<TitleUserLoginBonusesResponse, APIError>> TitleUserLoginBonuses(CancellationToken cancel) =>
        AuthGetRequest<TitleUserLoginBonusesResponse>(ConstructUri("/title_users/me/login_bonuses"), cancel);

    public void TitleUserLoginBonusesSync(
        CancellationToken cancel, Action<TitleUserLoginBonusesResponse>? onComplete, Action<APIError>? onError) =>
        SyncExecuteRequest(TitleUserLoginBonuses(cancel), onComplete, onError);

    /// <summary>
    /// Expects the id of the title's bonus, not one of the player's own entries.
    /// </summary>
    public Task<Result<TitleUserLoginBonusesReceiveResponse, APIError>> ReceiveLoginBonus(
        ulong titleLoginBonusId, CancellationToken cancel) =>
        AuthPostRequest<TitleUserLoginBonusesReceiveResponse, TitleUserLoginBonusesReceiveRequest>(
            ConstructUri("/title_users/me/login_bonuses/receive"),
            new() { TitleLoginBonusId = titleLoginBonusId },
            cancel);

    public void ReceiveLoginBonusSync(
        ulong titleLoginBonusId, CancellationToken cancel, Action<TitleUserLoginBonusesReceiveResponse>? onComplete,
        Action<APIError>? onError) =>
        SyncExecuteRequest(ReceiveLoginBonus(titleLoginBonusId, cancel), onComplete, onError);
}
