/*
 * Sends requests of the legacy protocol and turns their answers into a Result. A POST first asks
 * for an ID token, puts it into the authorization header, sends the JSON and deserializes the
 * answer; without a token it ends there with an error. A GET asks for no token and sends no
 * authorization header. Both judge an answer with ErrorOf, as the current protocol does, but
 * neither reads nor changes prevIv.
 */
using System.Text.Json;

namespace Vorlane;

// The legacy protocol: plain JSON, authorized by an ID token of the hosted sign-in.
public sealed partial class QelServerClient
{
    internal Func<Task<Option<string>>> IdTokenSource { get; set; } = () => FirebaseManager.Instance.GetIdToken();

    private Task<Result<T, APIError>> AuthPostRequestV1<T>(string uri, CancellationToken cancel) =>
        PostV1<T>(uri, "", cancel);

    private Task<Result<TResponse, APIError>> AuthPostRequestV1<TResponse, TRequest>(
        string uri, TRequest request, CancellationToken cancel) =>
        PostV1<TResponse>(uri, JsonSerializer.Serialize(request, BackendJson.Options), cancel);

    private static async Task<Result<T, APIError>> GetRequestV1<T>(string uri, CancellationToken cancel)
    {
        Log.APIInfo("Request: " + uri);
        return DeserializeWithError<T>(await APIRequest.Get(uri, "", null, cancel));
    }

    private async Task<Result<T, APIError>> PostV1<T>(string uri, string json, CancellationToken cancel)
    {
        Log.APIInfo("Request: " + uri);
        // The outer Result fails only for want of a token. How the sending went is in the Option
        // inside it, which DeserializeWithError judges.
        var answer = await PostWithIdToken(uri, json, cancel);
        return answer.IsSuccess ? DeserializeWithError<T>(answer.Value) : Result.Error(answer.Error);
    }

    /// <summary>An error, with nothing sent, when there is no ID token.</summary>
    private async Task<Result<Option<(long Status, string Body)>, APIError>> PostWithIdToken(
        string uri, string body, CancellationToken cancel)
    {
        var token = await GetFirebaseAuthToken();
        if (token.IsSuccess)
            return await APIRequest.Post(uri, body, request => SetAuthorizationHeaderV1(request, token.Value), cancel);

        Log.APIError($"Firebase Auth Error: {token.Error}");
        return Result.Error(token.Error);
    }

    private async Task<Result<string, APIError>> GetFirebaseAuthToken()
    {
        try
        {
            // A source that gives None and one that throws end in the same error code; only the
            // throw is logged here.
            return (await IdTokenSource()).OkOr(new APIError(UnknownAPIError));
        }
        catch (Exception failure)
        {
            Log.ReleaseError($"GetIdToken failed: {failure}");
            return Failure(UnknownAPIError);
        }
    }

    private void SetAuthorizationHeaderV1(WebRequest request, string? token) =>
        request.SetHeader(AuthorizationHeader, BearerTokenString + EncodeToken(token));

    /// <summary>
    /// The header value is the TitleToken record as UTF-8 JSON, then Base64.
    /// </summary>
    private string EncodeToken(string? token) => Convert.ToBase64String(JsonSerializer.SerializeToUtf8Bytes(
        new TitleToken(token, TitleId, TitleSecret, nameof(OsType.Android)), BackendJson.Options));

    private static Result<T, APIError> DeserializeWithError<T>(Option<(long Status, string Body)> response)
    {
        // An empty Option counts as an error here, so response.Value below is read only when there
        // is an answer.
        if (ErrorOf(response) is { } error) return Result.Error(error);

        try
        {
            Log.APIInfo(response.Value.Body);
            // A body of just null is valid JSON and deserializes to null. Throwing sends it to the
            // catch below, so it ends as ResponseDeserializeAPIError like malformed JSON.
            return JsonSerializer.Deserialize<T>(response.Value.Body, BackendJson.Options)
                ?? throw new JsonException("The body is null.");
        }
        catch (JsonException failure)
        {
            Log.APIError("Deserialize Error: " + failure.Message);
            return Failure(ResponseDeserializeAPIError);
        }
    }
}
