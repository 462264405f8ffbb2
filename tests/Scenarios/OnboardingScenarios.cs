/*
 * Walks new players through the terms, the sign-in and the naming, and checks the accounts that
 * result in the backend's tables. Tests with a single device use its own backend; those that need
 * a second device or an outage share a SharedBackend, which they stop and start between steps.
 * SignIn plays the part of the browser: it finds the page that the game opened in the output and
 * posts the form.
 */
using System.Text.RegularExpressions;

namespace Plenk.Scenarios;

public sealed class OnboardingScenarios
{
    [Fact]
    public void A_guest_is_named_and_logged_in_and_the_second_start_asks_nothing()
    {
        using var device = new Device();
        // The suggested name is Wanderer# and four characters, 13 in all. Typing XYZ makes it 16,
        // over the limit of 14, so Confirm must be refused and the stored name stay empty.
        device.Play($"""
            {Steps.ToSignIn}
            tap Guest
            until NameField Wanderer#
            tap NameField
            type XYZ
            until Warning at most 14
            tap Confirm
            wait 1
            until Warning at most 14
            """);
        Assert.Equal("", device.Sql("SELECT name FROM players"));

        using var other = new Device();
        other.Play(Steps.NewPlayer);
        Assert.Matches("^Wanderer#[A-Z0-9]{4}$", (string)other.Sql("SELECT name FROM players")!);
        Assert.Equal(2L, other.Sql("SELECT count(*) FROM sessions")); // the registration's login and the main scene's

        Assert.DoesNotContain("Debug", other.Play($"{Steps.ReturningPlayer}\ntree"));
        // The second start adds one login to the two before it and no player.
        Assert.Equal((1L, 3L), (other.Sql("SELECT count(*) FROM players"), other.Sql("SELECT count(*) FROM sessions")));
    }

    [Theory]
    [InlineData("en", "LogoEn", "terms.html")]
    [InlineData("ja", "LogoJp", "terms_jp.html")]
    public void The_logo_and_the_terms_follow_the_language(string language, string logo, string terms)
    {
        var output = GameProcess.Play($"until {logo}\ntap ReadTerms", "--language", language);

        Assert.Contains($"/legal/{terms}", output);
    }

    /// <summary>
    /// The first device is refused, then signs in as ada and passes the naming. The second signs in
    /// as ada too and must reach MainScreen with no naming step, leaving one player in all.
    /// </summary>
    [Theory]
    [InlineData("Apple")]
    [InlineData("Google")]
    [InlineData("Facebook")]
    public void A_declined_sign_in_can_be_repeated_and_a_known_account_skips_the_name(string provider)
    {
        using var backend = new SharedBackend();
        backend.Start();
        using Device first = backend.NewDevice(), second = backend.NewDevice();

        using var play = first.Start();
        // The errors of all three providers are listed together, so one script serves every case.
        play.Send($"expect-error access_denied\nexpect-error Cancel\nexpect-error user_cancel\n{Steps.ToSignIn}");
        SignIn(play, provider, new() { ["deny"] = "1" });
        play.Take("until SignInError");
        SignIn(play, provider, new() { ["account"] = "ada" });
        play.Send("until Naming/Confirm\ntap Naming/Confirm\nuntil MainScreen");
        play.Succeed();

        using var again = second.Start();
        again.Send(Steps.ToSignIn);
        SignIn(again, provider, new() { ["account"] = "ada" });
        again.Send("until MainScreen");
        again.Succeed();
        Assert.Equal(1L, backend.Host.Sql("SELECT count(*) FROM players"));
    }

    [Fact]
    public void A_sign_in_that_cannot_start_says_so_and_its_button_still_works()
    {
        using var device = new Device(new { accountLinkConfig = (object?)null });

        var output = device.Play($"""
            expect-error AccountLinkConfig
            {Steps.ToSignIn}
            tap Apple
            until SignInError
            tap Apple
            wait 1
            """);

        // One error line for each tap: a button that went dead after the first would leave only
        // one.
        Assert.Equal(2, Regex.Count(output, "^Error: ", RegexOptions.Multiline));
    }

    [Fact]
    public void A_step_that_finds_the_backend_gone_is_offered_again()
    {
        using var backend = new SharedBackend();
        backend.Start();
        using var device = backend.NewDevice();
        using var play = device.Start();
        const string Acknowledge = "until MessagePopup Error:\nwait 0.5\ntap MessagePopup/Confirm";

        backend.Stop();
        // Each outage falls on a different step, first the guest login and then the naming, and
        // confirming the box must bring that same step back.
        play.Take($"{Steps.ExpectBackendGone}\n{Steps.ToSignIn}\ntap Guest\n{Acknowledge}\nuntil Guest");
        backend.Start();
        play.Take("tap Guest\nuntil NameField #");
        backend.Stop();
        play.Take($"tap Naming/Confirm\n{Acknowledge}\nuntil NameField #");
        backend.Start();
        play.Send("tap Naming/Confirm\nuntil MainScreen");

        play.Succeed();
        Assert.StartsWith("Wanderer#", (string)backend.Host.Sql("SELECT group_concat(name) FROM players")!);
    }

    /// <summary>Presses the provider's button and fills in the page that it opens.</summary>
    private static void SignIn(GameProcess play, string provider, Dictionary<string, string> form)
    {
        play.Take($"tap {provider}\nwait 1");
        // The output keeps the pages of earlier attempts as well, so the last match is the one
        // just opened. The wait above gives the game time to print it.
        var page = Regex.Matches(play.Output, @"browser (\S+)")[^1].Groups[1].Value;
        using var browser = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        browser.Send(new(HttpMethod.Post, page) { Content = new FormUrlEncodedContent(form) })
            .EnsureSuccessStatusCode();
    }
}
