namespace Vorlane;

/// <summary>
/// The game's HTTP exchanges. A failure is logged and gives None, unless the server sent a body with its error status.
/// A request always runs to its end: the cancellation tokens are not observed.
/// </summary>
public static class APIRequest
{
    public static async Task<Option<(long Status, string Body)>> Get(
        string uri, string? parameters, Action<WebRequest>? beforeRequest, CancellationToken cancel)
    {
        if (!string.IsNullOrEmpty(parameters))
        {
            var address = new UriBuilder(uri) { Port = 443 };
            address.Query += parameters;
            uri = address.ToString();
        }

        var request = await Send(WebRequest.Get(uri), beforeRequest);
        return Answer(request, request.Text, $"APIRequest.Get: {uri} failed.");
    }

    /// <param name="retry">Whether to try once more when no connection was made.</param>
    public static Task<Option<(long Status, string Body)>> Post(
        string uri, string requestBody, Action<WebRequest>? beforeRequest, CancellationToken cancel,
        bool retry = true) =>
        PostText(uri, requestBody, beforeRequest, retry);

    /// <summary>Posts form fields, under the same JSON headers as a text.</summary>
    public static Task<Option<(long Status, string Body)>> Post(
        string uri, Dictionary<string, string> requestBody, Action<WebRequest>? beforeRequest, CancellationToken cancel,
        bool retry = true)
    {
        var fields = requestBody.Select(
            field => $"{Uri.EscapeDataString(field.Key)}={Uri.EscapeDataString(field.Value)}");
        return PostText(uri, string.Join('&', fields), beforeRequest, retry);
    }

    public static async Task<Option<(long Status, string Body)>> Put(
        string uri, string requestBody, Action<WebRequest>? beforeRequest, CancellationToken cancel)
    {
        var request = await Send(WithBody(HttpMethod.Put, uri, requestBody), beforeRequest);
        return Answer(request, request.Text, $"APIRequest.Put: {uri} \nBody: {requestBody}\nFailed.");
    }

    /// <summary>Downloads a file.</summary>
    public static async Task<Option<(long Status, byte[] Body)>> DL(
        string uri, Action<WebRequest>? beforeRequest, CancellationToken cancel)
    {
        var request = await Send(WebRequest.Get(uri), beforeRequest);
        return Answer(request, request.Data, $"APIRequest.DL: {uri} failed.");
    }

    /// <summary>Downloads a picture in one of the common bitmap formats.</summary>
    public static async Task<Option<Sprite>> DownloadTexture(string uri, CancellationToken cancel)
    {
        var request = await Send(WebRequest.Get(uri), null);
        var texture = request.Result == WebResult.Success ? BitmapReader.Read(uri, request.Data) : null;
        if (texture is null) Log.ReleaseError($"DownloadTexture: {uri} failed. {request.Error ?? "Not a picture"}.");
        return texture;
    }

    /// <summary>Whether an HTTP status is in the 2xx range.</summary>
    public static bool IsSuccess(long status) => status is >= 200 and <= 299;

    private static async Task<Option<(long Status, string Body)>> PostText(
        string uri, string body, Action<WebRequest>? beforeRequest, bool retry)
    {
        var request = await Send(WithBody(HttpMethod.Post, uri, body), beforeRequest);
        if (retry && request.Result == WebResult.ConnectionError)
            return await PostText(uri, body, beforeRequest, retry: false);

        return Answer(request, request.Text, $"APIRequest.Post: {uri} failed.");
    }

    private static WebRequest WithBody(HttpMethod method, string uri, string body)
    {
        var request = WebRequest.Json(method, uri, body);
        request.SetHeader("Accept", "application/json");
        return request;
    }

    private static async Task<WebRequest> Send(WebRequest request, Action<WebRequest>? beforeRequest)
    {
        beforeRequest?.Invoke(request);
        await request.Send();
        return request;
    }

    private static Option<(long Status, T Body)> Answer<T>(WebRequest request, T body, string failure)
    {
        if (request.Result == WebResult.Success) return (request.Status, body);

        var text = request.Text;
        Log.ReleaseError($"{failure} {request.Error}{(string.IsNullOrWhiteSpace(text) ? "" : "\n" + text)}.");
        return text == "" ? default : Option.Some((request.Status, body));
    }
}
