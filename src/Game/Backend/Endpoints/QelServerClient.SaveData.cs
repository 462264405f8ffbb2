/*
 * Lists, uploads and downloads the player's cloud saves, and keeps a save that lacks records from
 * replacing a fuller one on the server. CloudCopyRecords holds what is known of the server's copy:
 * a successful upload or download notes its records there, and the next upload is checked against
 * them before anything is sent.
 */
using System.Text;

namespace Vorlane;

public sealed partial class QelServerClient
{
    public Task<Result<TitleUserSavedatasResponse, APIError>> TitleUserSavedatas(CancellationToken cancel) =>
        AuthGetRequest<TitleUserSavedatasResponse>(ConstructUri("/title_users/me/savedatas"), cancel);

    public void TitleUserSavedatasSync(
        CancellationToken cancel, Action<TitleUserSavedatasResponse>? onComplete, Action<APIError>? onError) =>
        SyncExecuteRequest(TitleUserSavedatas(cancel), onComplete, onError);

    /// <summary>Refused here, unsent, when the pack lacks records that the server's copy holds.</summary>
    public async Task<Result<MessageResponse, APIError>> TitleUserSavedataSave(
        TitleUserSavedatasUploadRequest request, CancellationToken cancel)
    {
        // The pattern matches a list with at least one element. If the server's copy holds records
        // A and B and the pack only A, missing is [B] and the upload is refused.
        if (CloudCopyRecords.MissingFrom(request.Data) is [_, ..] missing)
        {
            Log.ReleaseError($"The save on this device lacks {string.Join(", ", missing)}, which the server's copy "
                + "holds, so it is not uploaded over that copy.");
            return Failure(UnknownAPIError);
        }

        var answer = await AuthPostRequest<MessageResponse, TitleUserSavedatasUploadRequest>(
            ConstructUri("/title_users/me/savedatas/save"), request, cancel);
        // Noted after a success only, as a failed request gives no proof that the server's copy
        // now holds these records.
        if (answer.IsSuccess) CloudCopyRecords.Note(request.Data);
        return answer;
    }

    public void TitleUserSavedataSaveSync(
        TitleUserSavedatasUploadRequest request, CancellationToken cancel, Action<MessageResponse>? onComplete,
        Action<APIError>? onError) =>
        SyncExecuteRequest(TitleUserSavedataSave(request, cancel), onComplete, onError);

    /// <summary>The cloud save, which unlike every other answer comes as plain bytes.</summary>
    public async Task<Result<byte[], APIError>> TitleUserSavedataLoad(CancellationToken cancel)
    {
        // The bytes bypass the JSON helpers, so the authorization header, the status and the error
        // body are handled here by hand.
        var answer = await APIRequest.DL(
            ConstructUri("/title_users/me/savedatas/load"), SetAuthorizationHeader, cancel);
        // No value means there was no response at all, so there is no status to judge.
        if (!answer.HasValue) return Failure(EmptyResponseAPIError);

        var (status, body) = answer.Value;
        if (APIRequest.IsSuccess(status))
        {
            // The downloaded pack is the server's copy, so later uploads are measured against it.
            CloudCopyRecords.Note(body);
            return body;
        }

        // On a failure the body is text, not a save; the error code is read from it.
        var text = Encoding.UTF8.GetString(body);
        Log.APIError(text == "" ? $"Status: {status}" : $"Status: {status}, Response: {text}");
        return Failure(ReadErrorCode(text));
    }

    public void TitleUserSavedataLoadSync(
        CancellationToken cancel, Action<byte[]>? onComplete, Action<APIError>? onError) =>
        SyncExecuteRequest(TitleUserSavedataLoad(cancel), onComplete, onError);
}
