/*
 * Tests signing in through a browser without opening one. Begin starts a provider's sign-in and
 * stops once a page address has been captured; the test then submits that page, or comes back
 * without doing so, and runs the pending task to its result. Other tests cover the hand-over
 * address that returns the player to the game, and the rules by which SystemBrowser opens a page
 * or reports that none is coming. The hand-over and the list of launches are fields, fresh for
 * each test because xUnit creates a new instance.
 */
using System.Diagnostics;
using Plenk.Game.Tests;

namespace Plenk.Desktop.Tests;

public sealed class SignInStandInTests : IDisposable
{
    private readonly LoopbackHandOver handOver = new();
    private readonly List<ProcessStartInfo> launched = [];

    /// <summary>Keeps what would have been started, and starts nothing.</summary>
    private Process? Keep(ProcessStartInfo opener)
    {
        launched.Add(opener);
        return null;
    }

    public void Dispose() => handOver.Dispose();

    [Theory]
    [InlineData("apple")]
    [InlineData("facebook")]
    [InlineData("google")]
    public void A_player_signs_in_through_a_browser_that_knows_only_loopback_addresses(string provider)
    {
        using var backend = new TestBackend();
        using var session = new TestSession();
        QelServerClient.BaseUrl = QelServerClient.JpBaseUrl;

        var declined = Begin(session, provider, out var page);
        // No account means that the player declined. The attempt ends as an error with one logged
        // line, and must not spoil the second attempt below.
        StandInPages.Submit(page, account: null);
        Assert.True(session.Engine.Run(declined).IsError);
        Assert.Single(session.Engine.TakeErrors());

        var accepted = Begin(session, provider, out page);
        // The browser gets the test backend's loopback address and port, since it could not
        // resolve the game's own host names.
        Assert.StartsWith($"http://127.0.0.1:{backend.Server.Address.Port}/", page);
        StandInPages.Submit(page, "ash");
        // Logging in with the token proves that the backend accepts it; the linked account then
        // shows which provider it came from.
        session.LogIn(provider, session.Engine.Run(accepted).Value);

        var linked = session.Answer(session.Client.TitleUsersLinkedExternalAccounts(default)).ExternalAccounts!;
        Assert.Equal(provider, Assert.Single(linked).Provider);
    }

    [Fact]
    public void Closing_the_Google_page_and_coming_back_ends_the_attempt()
    {
        using var session = new TestSession();
        var signIn = Begin(session, "google", out _);

        // Pausing and resuming is what the game sees when the player leaves for the browser and
        // returns. With no answer by then, the attempt counts as cancelled.
        session.Engine.Runtime.IsPaused = true;
        session.Engine.Runtime.IsPaused = false;

        Assert.True(session.Engine.Run(signIn).IsError);
        Assert.Equal(["Got Error: Canceled No account was picked."], session.Engine.TakeErrors());
    }

    [Fact]
    public void A_hand_over_address_cannot_be_guessed_and_works_once()
    {
        using var engine = new TestEngine();
        List<string> links = [];
        DeepLinks.Activated += links.Add;
        var address = handOver.AddressOf("plenk:/back");

        // One missing character is enough for a 404, and the failed visit does not use up the real
        // address.
        Assert.Equal(404, Visit(address[..^1] + "?code=forged"));
        Assert.Equal(200, Visit(address + "?code=a%26b"));
        Assert.Equal(404, Visit(address + "?code=again"));

        // Only the middle visit is passed on. Its query stays escaped: decoded, "a%26b" would
        // become "a&b" and split into two parameters.
        Assert.Equal(["plenk:/back?code=a%26b"], links);

        long Visit(string url)
        {
            var request = WebRequest.Get(url);
            // The engine has to run for the request to finish, so the status is read only
            // afterwards.
            engine.Run(request.Send());
            return request.Status;
        }
    }

    /// <summary>
    /// None of these is an http or https address: a file, a program path, a command-line option and
    /// a script.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("/usr/bin/true")]
    [InlineData("--help")]
    [InlineData("javascript:alert(1)")]
    public void Nothing_but_a_web_page_is_opened(string address)
    {
        using var log = new LogCapture();

        Assert.False(new SystemBrowser(Keep).Open(address));

        Assert.Empty(launched);
        Assert.Single(log.Errors);
    }

    [Theory]
    [InlineData(1, true)] // as the opener ends where no browser is installed
    [InlineData(0, false)]
    public void An_opener_that_fails_says_that_no_browser_is_coming(int exitCode, bool failed)
    {
        using var folder = new TempFolder();
        Process? opener = null;
        // Bash takes the first argument after the script as $0, the file to wait for, and the next
        // as $1, the exit code. The process therefore stays alive until the test writes that file.
        var browser = new SystemBrowser(_ => opener = Process.Start(
            "bash", ["-c", "until [[ -f $0 ]]; do sleep 0.05; done; exit $1", folder["end"], $"{exitCode}"]));
        var noneOpened = false;
        browser.NoneOpened += () => noneOpened = true;
        using var told = new ManualResetEventSlim();

        Assert.True(browser.Open("https://example.com/terms"));
        opener!.Exited += (_, _) => told.Set(); // after the browser's own, as the opener ends only once told to
        folder.Write("end", "");

        // The bound is reached only if the exit goes unnoticed; normally the wait ends soon after
        // the file appears.
        Assert.True(told.Wait(TimeSpan.FromMinutes(2)), "The opener's end was not seen.");
        Assert.Equal(failed, noneOpened);
    }

    /// <summary>Runs a sign-in as far as the open browser.</summary>
    private Task<Result<string, bool>> Begin(TestSession session, string provider, out string page)
    {
        // Launches of an earlier attempt would otherwise make Assert.Single fail below.
        launched.Clear();
        session.Engine.Runtime.Platform
            .Provide<IBrowser>(new SystemBrowser(Keep))
            .Provide<IDeepLinkRelay>(handOver)
            .Provide<IGoogleAccounts>(new GoogleAccountsStandIn(handOver));
        AppleSignIn.Initialize(session.Client.TitleId);
        FacebookSignIn.Initialize(session.Client.TitleId);
        GoogleSignIn.Initialize();

        var signIn = provider switch
        {
            "apple" => AppleSignIn.SignIn(),
            "facebook" => FacebookSignIn.SignIn(),
            _ => GoogleSignIn.SignIn(),
        };
        // Stopping on completion too makes a sign-in that fails early show up as a missing launch
        // instead of an endless wait.
        session.Engine.Until(() => launched.Count > 0 || signIn.IsCompleted);
        // The address is the opener's last argument. The returned task is still pending, and the
        // caller must run the engine to finish it.
        page = Assert.Single(launched).ArgumentList[^1];
        return signIn;
    }
}
