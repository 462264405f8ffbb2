/*
 * Reads, changes and deletes the player's profile and links it to accounts of outside providers.
 * UpdateTitleUser is the one method with logic of its own: it tidies its input, refuses a request
 * that would change nothing, and passes the new name to analytics after a success. The others send
 * one request each and return the answer as it comes. The Sync twins run the same methods and
 * report to callbacks.
 */
namespace Vorlane;

public sealed partial class QelServerClient
{
    /// <summary>Changes what is given and leaves the rest; an empty name counts as not given.</summary>
    public async Task<Result<TitleUsersModelResponse, APIError>> UpdateTitleUser(
        string? name, object? userData, object? matchupData, CancellationToken cancel)
    {
        // Must come before the check below: with "" as the name and nothing else given, the call
        // then counts as empty and is refused. With "" and some userData, the request goes out
        // with Name null and the name stays as it is.
        if (name == "") name = null;
        if (name is null && userData is null && matchupData is null)
        {
            Log.APIError("UpdateTitleUser: name and userData and matchupData are all None.");
            // Nothing has been sent at this point; the caller gets the error as a result, not as
            // an exception.
            return Failure(UnknownAPIError);
        }

        var result = await AuthPutRequest<TitleUsersModelResponse, TitleUsersUpdateMeRequest>(
            ConstructUri("/title_users/me"),
            new() { Name = name, UserData = userData, MatchupData = matchupData },
            cancel);
        // Uses the id and name from the answer, since the name may not have been part of this
        // request. After a failure analytics keeps the name it had.
        if (result.IsSuccess) Analytics.Identify(result.Value.TitleUser.Id, result.Value.TitleUser.Name);
        return result;
    }

    public void UpdateTitleUserSync(
        string? name, object? userData, object? matchupData, CancellationToken cancel,
        Action<TitleUsersModelResponse>? onComplete, Action<APIError>? onError) =>
        SyncExecuteRequest(UpdateTitleUser(name, userData, matchupData, cancel), onComplete, onError);

    /// <summary>
    /// Uses the overload without a request type, because the authorization already says which
    /// player to delete. The method itself changes nothing on the device.
    /// </summary>
    public Task<Result<MessageResponse, APIError>> TitleUserDeleteMe(CancellationToken cancel) =>
        AuthPostRequest<MessageResponse>(ConstructUri("/title_users/me/delete"), cancel);

    public void TitleUserDeleteMeSync(
        CancellationToken cancel, Action<MessageResponse>? onComplete, Action<APIError>? onError) =>
        SyncExecuteRequest(TitleUserDeleteMe(cancel), onComplete, onError);

    /// <summary>
    /// Looks up a player by id, so it serves for others too, whereas the paths with "me" concern
    /// the one logged in.
    /// </summary>
    public Task<Result<TitleUserShowResponse, APIError>> TitleUserShow(ulong titleUserId, CancellationToken cancel) =>
        AuthGetRequest<TitleUserShowResponse>(ConstructUri($"/title_users/{titleUserId}"), cancel);

    public void TitleUserShowSync(
        ulong titleUserId, CancellationToken cancel, Action<TitleUserShowResponse>? onComplete,
        Action<APIError>? onError) =>
        SyncExecuteRequest(TitleUserShow(titleUserId, cancel), onComplete, onError);

    /// <summary>
    /// Adds an outside account to the player who is already logged in; RegisterWithExternalAccount
    /// instead registers a player with one.
    /// </summary>
    public Task<Result<TitleUsersModelResponse, APIError>> TitleUserLinkExternalAccount(
        TitleUsersLinkExternalAccountRequest request, CancellationToken cancel) =>
        AuthPostRequest<TitleUsersModelResponse, TitleUsersLinkExternalAccountRequest>(
            ConstructUri("/title_users/link_external_account"), request, cancel);

    public void TitleUserLinkExternalAccountSync(
        TitleUsersLinkExternalAccountRequest request, CancellationToken cancel,
        Action<TitleUsersModelResponse>? onComplete, Action<APIError>? onError) =>
        SyncExecuteRequest(TitleUserLinkExternalAccount(request, cancel), onComplete, onError);

    /// <summary>
    /// Shows the links made by TitleUserLinkExternalAccount, for the player of the current
    /// authorization.
    /// </summary>
    public Task<Result<TitleUsersLinkedExternalAccountsResponse, APIError>> TitleUsersLinkedExternalAccounts(
        CancellationToken cancel) =>
        AuthGetRequest<TitleUsersLinkedExternalAccountsResponse>(
            ConstructUri("/title_users/linked_external_accounts"), cancel);

    public void TitleUsersLinkedExternalAccountsSync(
        CancellationToken cancel, Action<TitleUsersLinkedExternalAccountsResponse>? onComplete,
        Action<APIError>? onError) =>
        SyncExecuteRequest(TitleUsersLinkedExternalAccounts(cancel), onComplete, onError);
}
