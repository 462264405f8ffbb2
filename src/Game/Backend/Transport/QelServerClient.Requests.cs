/*
 * Sends GET, POST and PUT requests of the current protocol and turns each answer into a Result.
 * The small request methods only choose the verb, the body and the authorization; Exchange runs
 * the send, and DeserializeWithErrorV2 checks the status, decrypts and deserializes. The calls are
 * linked by prevIv: an answer that is recorded sets the IV for the next encoded body, so the order
 * in which answers arrive matters.
 */
using System.Text.Json;

namespace Vorlane;

// The current protocol: encrypted MessagePack in both directions, errors as plain JSON.
public sealed partial class QelServerClient
{
    /// <summary>The IV of the last answer that was recorded. The next request body is encrypted under it.</summary>
    private string prevIv = "";

    private Task<Result<T, APIError>> AuthGetRequest<T>(string uri, CancellationToken cancel) =>
        GetRequest<T>(uri, cancel, SetAuthorizationHeader);

    /// <summary>
    /// A GET carries no body to encrypt, and its answer leaves prevIv as it was.
    /// </summary>
    private Task<Result<T, APIError>> GetRequest<T>(
        string uri, CancellationToken cancel, Action<WebRequest>? authorize = null) =>
        Exchange<T>(uri, () => APIRequest.Get(uri, "", authorize, cancel), recordIv: false);

    private Task<Result<T, APIError>> AuthPostRequest<T>(string uri, CancellationToken cancel) =>
        Exchange<T>(uri, () => APIRequest.Post(uri, "", SetAuthorizationHeader, cancel));

    /// <summary>
    /// With recordIv false the answer is still decrypted, but the next body goes out under the IV
    /// from before this call.
    /// </summary>
    private Task<Result<TResponse, APIError>> AuthPostRequest<TResponse, TRequest>(
        string uri, TRequest request, CancellationToken cancel, bool recordIv = true) =>
        Exchange<TResponse>(uri, () => APIRequest.Post(uri, Encode(request), SetAuthorizationHeader, cancel), recordIv);

    private Task<Result<T, APIError>> AuthPutRequest<T>(string uri, CancellationToken cancel) =>
        Exchange<T>(uri, () => APIRequest.Put(uri, "", SetAuthorizationHeader, cancel));

    private Task<Result<TResponse, APIError>> AuthPutRequest<TResponse, TRequest>(
        string uri, TRequest request, CancellationToken cancel) =>
        Exchange<TResponse>(uri, () => APIRequest.Put(uri, Encode(request), SetAuthorizationHeader, cancel));

    // The send is a delegate so that a request that cannot be encoded fails the task, not the call.
    private async Task<Result<T, APIError>> Exchange<T>(
        string uri, Func<Task<Option<(long Status, string Body)>>> send, bool recordIv = true)
    {
        Log.APIInfo("Request: " + uri);
        return DeserializeWithErrorV2<T>(await send(), recordIv);
    }

    /// <summary>
    /// Until an answer has been recorded there is no IV to reuse, so a fresh one is made. It is not
    /// stored: prevIv changes only through an answer.
    /// </summary>
    private string Encode<T>(T request) => EncryptRequest(request, prevIv == "" ? AesUtil.GenerateIV() : prevIv);

    private Result<T, APIError> DeserializeWithErrorV2<T>(Option<(long Status, string Body)> response, bool recordIv)
    {
        if (ErrorOf(response) is { } error) return Result.Error(error);

        try
        {
            var (plaintext, iv) = DecryptResponse(response.Value.Body);
            // Recorded before deserializing, so an answer that decrypts but does not fit T still
            // moves the IV on. If decryption throws, the old IV stays.
            if (recordIv) prevIv = iv;
            return WireFormat.Deserialize<T>(plaintext);
        }
        catch (Exception failure)
        {
            Log.ReleaseError($"Decrypt Error: {failure}");
            return Failure(UnknownAPIError);
        }
    }

    /// <summary>Null for an answer with a success status.</summary>
    private static APIError? ErrorOf(Option<(long Status, string Body)> response)
    {
        // APIRequest gives None when a request fails without any body text, so there is no status
        // to report.
        if (!response.HasValue) return new APIError(EmptyResponseAPIError);

        var (status, body) = response.Value;
        if (APIRequest.IsSuccess(status)) return null;

        Log.APIError($"Status: {status} Response: {body}");
        return new APIError(ReadErrorCode(body));
    }

    /// <summary>
    /// An error status may come with a body that is not the backend's JSON, such as an HTML page;
    /// that gives UnknownAPIError instead of an exception.
    /// </summary>
    private static int ReadErrorCode(string body) =>
        Option.Try(() => JsonSerializer.Deserialize<ErrorResponse>(body, BackendJson.Options))
            .Match(error => error.ErrorCode, () => UnknownAPIError);
}
