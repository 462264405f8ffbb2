using System.Net;
using System.Web;

namespace Plenk.Game.Tests;

/// <summary>Does on the backend's sign-in pages what a player's browser would.</summary>
public static class StandInPages
{
    /// <summary>
    /// Loads a page and submits its form; a null account declines. Gives the deep link that the browser is sent to,
    /// or null if it ends on a web page.
    /// </summary>
    public static string? Submit(string page, string? account) => Task.Run(async () =>
    {
        using var browser = new HttpClient(new SocketsHttpHandler { UseProxy = false, AllowAutoRedirect = false });
        var address = WebHosts.Resolve(new Uri(page));
        Assert.Contains("stand-in", await browser.GetStringAsync(address), StringComparison.OrdinalIgnoreCase);

        var form = new FormUrlEncodedContent(account is null ? [new("deny", "1")] : [new("account", account)]);
        var answer = await browser.PostAsync(address, form);
        while (answer.Headers.Location is { } location)
        {
            if (location is { IsAbsoluteUri: true, Scheme: not "http" }) return location.OriginalString;

            address = new Uri(address, location);
            answer = await (answer.StatusCode == HttpStatusCode.TemporaryRedirect
                ? browser.PostAsync(address, form)
                : browser.GetAsync(address));
        }

        answer.EnsureSuccessStatusCode();
        return null;
    }).GetAwaiter().GetResult();

    /// <summary>An ID token of the Google stand-in, which the backend accepts for the legacy calls too.</summary>
    public static string GoogleToken(string account)
    {
        var page = $"{GameSettings.Current.Backend.GoogleAuthorizationEndpoint}?redirect_uri=plenk:/google&state=1";
        return HttpUtility.ParseQueryString(Submit(page, account)!.Split('?')[1])["id_token"]!;
    }
}
