/*
 * Carries a sign-in from the game to a provider and back through one row of sign_in_attempts,
 * found by its state. Begin stores the row with the game's address, then StandInProviders finds it
 * and writes a code into it once the player has signed in. ReturnToApp sends the browser to the
 * stored address, and GetCode lets the game ask for the code. Redeeming the code deletes the row,
 * which ends the attempt.
 */
namespace Plenk.LocalBackend;

/// <summary>The OAuth middleware: remembers a sign-in attempt and passes the provider's answer to the game.</summary>
internal static class OAuthRelay
{
    /// <summary>
    /// Both paths are used twice: as routes, and by StandInProviders to check the end of the
    /// redirect address.
    /// </summary>
    public const string AppleRedirectPath = "/api/oauth/apple_redirect";
    public const string FacebookRedirectPath = "/api/oauth/redirect";

    /// <summary>
    /// Limits both the state and the redirect address.
    /// </summary>
    private const int MaxTextLength = 512;

    /// <summary>
    /// Counted from Begin; signing in does not extend it.
    /// </summary>
    private static readonly TimeSpan AttemptLifetime = TimeSpan.FromMinutes(15);

    public static Reply Begin(Call call, InitRequest request)
    {
        if (!call.Settings.HasTitle(request.TitleId)) return Refuse.NotFound("title");
        if (request.Provider is not (Identities.Apple or Identities.Facebook)) return Refuse.NotFound("provider");
        if (request.State is not { Length: > 0 and <= MaxTextLength }) return Refuse.Invalid("A state is needed.");
        // Checked before it is stored, because ReturnToApp redirects to the stored address without
        // another check.
        if (!LeadsToApp(request.RedirectUri)) return Refuse.Invalid("The redirect address does not lead to the game.");

        // Clearing expired rows first frees their states for the insert below.
        call.Db.Execute($"DELETE FROM sign_in_attempts WHERE expires_at <= {call.Now}");
        // A state already present leaves its row untouched and gives a count of 0, so a second
        // Begin cannot replace the address of the first.
        var added = call.Db.Execute($"""
            INSERT OR IGNORE INTO sign_in_attempts (state, provider, app_address, expires_at)
            VALUES ({request.State}, {request.Provider}, {request.RedirectUri}, {call.Now + AttemptLifetime})
            """);
        return added == 0 ? Refuse.Invalid("That state is in use.") : Reply.Json(new { Message = "OK" });
    }

    /// <summary>
    /// The code is missing until the player has signed in, and the row is gone once it is redeemed;
    /// both answer as not found.
    /// </summary>
    public static Reply GetCode(Call call, GetCodeRequest request) =>
        FindAttempt(call, request.State) is { } attempt && attempt.Has("code")
            ? Reply.Json(new GetCodeResponse(attempt.Text("code")))
            : Refuse.NotFound("code");

    /// <summary>Where a provider sends the browser, with the outcome in the query or in a posted form.</summary>
    public static Reply ReturnToApp(Call call)
    {
        // An empty query value counts as missing and falls through to the form.
        string Parameter(string name) => call.Query(name) is { Length: > 0 } value ? value : call.Field(name);

        var state = Parameter("state");
        if (FindAttempt(call, state) is not { } attempt) return SignInPage.Over();

        // An error wins over a code if both are present.
        var outcome = Parameter("error") is { Length: > 0 } error ? ("error", error) : ("code", Parameter("code"));
        return Reply.Redirect(attempt.Text("app_address"), outcome, ("state", state));
    }

    /// <summary>
    /// An expired row counts as absent even before Begin deletes it.
    /// </summary>
    public static Row? FindAttempt(Call call, string? state) =>
        call.Db.Find($"SELECT * FROM sign_in_attempts WHERE state = {state} AND expires_at > {call.Now}");

    /// <summary>A code or a token may go only to the player's own machine: loopback, or an app's scheme.</summary>
    public static bool LeadsToApp(string? address) =>
        address is { Length: <= MaxTextLength }
        && address.All(character => character is > ' ' and <= '~')
        && Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && uri.Scheme switch
        {
            "http" or "https" => uri.IsLoopback,
            "file" or "ftp" or "data" or "javascript" => false,
            _ => true,
        };
}
