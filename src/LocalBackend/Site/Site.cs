/*
 * Answers requests for the two downloadable files, the caller's country, and a few plain web
 * pages. Download picks a file and its access token, and Deliver checks the token before it reads
 * from the downloads folder. The pages get their frame from WebPage.
 */
using System.Text;

namespace Plenk.LocalBackend;

/// <summary>The services beside the API: content delivery, geolocation, the legal and download pages.</summary>
internal static class Site
{
    /// <summary>
    /// The query only selects between fixed file names and never becomes part of a file path.
    /// </summary>
    public static Reply Download(Call call) => call.Query("path") switch
    {
        "/Scripts.bytes" => Deliver(call, "Ts/Scripts.bytes", call.Settings.RemoteScriptAccessToken),
        "/MasterData.bytes" => Deliver(call, "MasterData.bytes", call.Settings.RemoteMasterAccessToken),
        _ => Refuse.NotFound("download"),
    };

    /// <summary>Nothing is looked up: every caller is in the country that the content file names.</summary>
    public static Reply Geolocate(Call call) => Reply.Json(new
    {
        call.Content.CountryCode,
        Ip = call.Request.HttpContext.Connection.RemoteIpAddress?.ToString(),
    });

    /// <summary>
    /// The paragraphs are escaped here because WebPage.Show inserts its body as it is.
    /// </summary>
    public static Reply LegalPage(Call call)
    {
        if (!call.Content.LegalPages.TryGetValue(call.PathArgument!, out var page)) return Refuse.NotFound("page");

        var paragraphs = page.Paragraphs.Select(text => $"<p>{WebPage.Escape(text)}</p>");
        return WebPage.Show(page.Language, page.Title, string.Concat(paragraphs));
    }

    public static Reply DownloadPage(Call _) => WebPage.Show(
        "en",
        "Update Plenk",
        "<p>This backend needs a newer version of the game. Get it from where you got this one.</p>");

    private static Reply Deliver(Call call, string file, string accessToken)
    {
        // Basic credentials with an empty user name: the token "abc" becomes ":abc", sent as
        // "OmFiYw==".
        var expected = Convert.ToBase64String(Encoding.UTF8.GetBytes($":{accessToken}"));
        if (!Secrets.Match(call.Credentials("Basic"), expected)) return Refuse.Wrong("access token");

        // Having no folder configured and having no such file give the same answer.
        return call.Options.DownloadsFolder is { } folder && File.Exists(Path.Combine(folder, file))
            ? Reply.Bytes(File.ReadAllBytes(Path.Combine(folder, file)))
            : Refuse.NotFound("download");
    }
}
