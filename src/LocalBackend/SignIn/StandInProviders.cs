using System.Buffers.Text;

namespace Plenk.LocalBackend;

/// <summary>What answers in place of the three sign-in providers. No real account is ever asked for.</summary>
internal static class StandInProviders
{
    /// <summary>Apple returns by a form post, so the redirect is one that keeps the method.</summary>
    public static Reply AuthorizeApple(Call call) => Authorize(call, Identities.Apple, OAuthRelay.AppleRedirectPath)
        .Map(reply => reply.Location is null ? reply : reply with { Status = 307 });

    public static Reply AuthorizeFacebook(Call call) =>
        call.Query("code_challenge_method") == "S256" && call.Query("code_challenge") != ""
            ? Authorize(call, Identities.Facebook, OAuthRelay.FacebookRedirectPath)
            : Refuse.Invalid("An S256 code challenge is needed.");

    /// <summary>Hands the token straight to the game, which takes it without the middleware.</summary>
    public static Reply AuthorizeGoogle(Call call)
    {
        var (app, state) = (call.Query("redirect_uri"), call.Query("state"));
        if (!OAuthRelay.LeadsToApp(app)) return Refuse.Invalid("The redirect address does not lead to the game.");
        if (state == "") return Refuse.Invalid("A state is needed.");

        return SignInPage.Serve(call, Identities.Google, app, id => ("id_token", Identities.IssueToken(call, id)));
    }

    public static Reply AppleIdToken(Call call, AppleIdTokenRequest request)
    {
        if (!call.Settings.HasTitle(request.TitleId)) return Refuse.NotFound("title");
        if (request.GrantType != "authorization_code") return Refuse.Invalid("That grant type is not supported.");

        return Redeem(call, Identities.Apple, request.Code, request.ClientId, request.RedirectUri) is { } grant
            ? Reply.Json(new AppleIdTokenResponse(Identities.IssueToken(call, grant.Unsigned("identity_id"))))
            : Refuse.Wrong("authorization code");
    }

    public static Reply FacebookAccessToken(Call call)
    {
        var grant = Redeem(
            call, Identities.Facebook, call.Query("code"), call.Query("client_id"), call.Query("redirect_uri"));
        if (grant is null) return Refuse.Wrong("authorization code");

        var challenge = Base64Url.EncodeToString(Secrets.Hash(call.Query("code_verifier")));
        if (!Secrets.Match(challenge, grant.Text("code_challenge"))) return Refuse.Wrong("code verifier");

        return Reply.Json(new
        {
            AccessToken = Identities.IssueToken(call, grant.Unsigned("identity_id")),
            TokenType = "bearer",
            ExpiresIn = (int)Identities.TokenLifetime.TotalSeconds,
        });
    }

    /// <summary>
    /// The browser returns by path alone: the host in the redirect address is a region's name, which only the game
    /// knows how to reach.
    /// </summary>
    private static Reply Authorize(Call call, string provider, string returnPath)
    {
        var (state, redirectUri) = (call.Query("state"), call.Query("redirect_uri"));
        if (OAuthRelay.FindAttempt(call, state)?.Text("provider") != provider) return SignInPage.Over();
        if (!redirectUri.EndsWith(returnPath, StringComparison.Ordinal))
            return Refuse.Invalid("The redirect address is not the middleware's.");

        return SignInPage.Serve(call, provider, returnPath, identityId =>
        {
            var code = Secrets.Issue();
            call.Db.Execute($"""
                UPDATE sign_in_attempts SET
                  code = {code}, identity_id = {identityId}, client_id = {call.Query("client_id")},
                  redirect_uri = {redirectUri}, code_challenge = {call.Query("code_challenge")}
                WHERE state = {state}
                """);
            return ("code", code);
        });
    }

    /// <summary>Ends the attempt that a code was issued for, so that it is good only once.</summary>
    private static Row? Redeem(Call call, string provider, string? code, string? clientId, string? redirectUri) =>
        call.Db.Find($"""
            DELETE FROM sign_in_attempts
            WHERE code = {code} AND provider = {provider} AND client_id = {clientId ?? ""}
              AND redirect_uri = {redirectUri} AND expires_at > {call.Now}
            RETURNING *
            """);
}
