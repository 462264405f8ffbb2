using System.Globalization;
using Microsoft.AspNetCore.Http;

namespace Plenk.LocalBackend;

/// <summary>The form on which a player signs in to a stand-in provider, or declines to.</summary>
internal static class SignInPage
{
    private const int MaxAccountLength = 64;

    /// <summary>Shows the form, and once it is posted sends the browser on with the outcome and the state.</summary>
    /// <param name="grant">Given the id of the identity that signed in, makes the parameter that proves it.</param>
    public static Reply Serve(Call call, string provider, string returnTo, Func<ulong, (string, string)> grant)
    {
        // No name is suggested: on a shared backend, all who accepted it would end up in one account.
        if (HttpMethods.IsGet(call.Request.Method)) return Show(provider, account: "", problem: "");

        var state = ("state", call.Query("state"));
        if (call.Field("deny") != "") return Reply.Redirect(returnTo, ("error", "access_denied"), state);

        var account = call.Field("account").Trim();
        if (account.Length is 0 or > MaxAccountLength)
            return Show(provider, "", $"Enter a name of up to {MaxAccountLength} characters.") with { Status = 400 };
        if (!call.SignInPosts.TryTake(call.Address))
            return Show(provider, account, "Too many sign-ins from here. Wait a minute, then try again.") with { Status = 429 };

        return Identities.SignIn(call, provider, account, call.Field("passphrase"), identityId => identityId is { } id
            ? Reply.Redirect(returnTo, grant(id), state)
            : Show(provider, account, "That name was first used with another passphrase.") with { Status = 401 });
    }

    /// <summary>What a player sees who comes back to a page whose attempt has been used or has expired.</summary>
    public static Reply Over() =>
        WebPage.Show("en", "This sign-in is over", "<p>Start again from the game.</p>") with { Status = 404 };

    private static Reply Show(string provider, string account, string problem)
    {
        var name = CultureInfo.InvariantCulture.TextInfo.ToTitleCase(provider);
        return WebPage.Show("en", $"Stand-in for {name} sign-in", $"""
            <p>This is not {name}. It is a stand-in served by the game's own backend, so do not enter a real password.
            Make up a name: the same name and passphrase bring back the same player.</p>
            <form method="post">
              <label>Name
                <input name="account" value="{WebPage.Escape(account)}" maxlength="{MaxAccountLength}"
                  required autofocus>
              </label>
              <label>Passphrase (optional) <input name="passphrase" type="password" autocomplete="off"></label>
              <p class="problem" role="alert">{WebPage.Escape(problem)}</p>
              <button>Sign in</button>
              <button name="deny" value="1" class="quiet" formnovalidate>Cancel</button>
            </form>
            """);
    }
}
