using Vorlane.Tags;

namespace Vorlane;

/// <summary>
/// The client of the game's backend. Every operation has an awaitable form and most have a callback form, named
/// with Sync, for scripts. Nothing here queues, retries or logs in again: <see cref="QelServerDivave"/> does.
/// </summary>
public sealed partial class QelServerClient(
    ulong titleIdJp, string titleSecretJp, ulong titleIdUs, string titleSecretUs)
{
    public const string ApiVersion1 = "/api/v1";
    public const string ApiVersion2 = "/api/v2";
    public const string AuthorizationHeader = "Authorization";
    public const string BearerTokenString = "Bearer ";

    public const int UnknownAPIError = -1;
    public const int EmptyResponseAPIError = -2;
    public const int ResponseDeserializeAPIError = -3;

    private string authToken = "";

    public ulong TitleId => RegionIsJp ? titleIdJp : titleIdUs;

    public string TitleSecret => RegionIsJp ? titleSecretJp : titleSecretUs;

    private static BackendSettings Settings => GameSettings.Current.Backend;

    internal static string ConstructUri(string endpoint, bool v2 = true) =>
        BaseUrl + (v2 ? ApiVersion2 : ApiVersion1) + endpoint;

    private static ErrorTag<APIError> Failure(int code) => Result.Error(new APIError(code));

    private void SetAuthorizationHeader(WebRequest request) =>
        request.SetHeader(AuthorizationHeader, BearerTokenString + authToken);

    /// <summary>Turns an awaitable form into a callback form. Nothing is thrown at the caller.</summary>
    private static void SyncExecuteRequest<T>(
        Task<Result<T, APIError>> requestTask, Action<T>? onComplete, Action<APIError>? onError)
    {
        Run().Forget();

        async Task Run()
        {
            try
            {
                (await requestTask).Match(value => onComplete?.Invoke(value), error => onError?.Invoke(error));
            }
            catch (Exception failure)
            {
                Log.APIError($"Request Error: {failure}");
                onError?.Invoke(APIError.Unknown);
            }
        }
    }
}
