/*
 * Checks the Apple, Facebook and Google sign-ins without a real browser or platform library. For
 * the browser flows, Begin installs the PageRecorder, starts the attempt and runs frames until a
 * page opens. The test then plays the player's part by delivering a deep link, or by pausing and
 * resuming the app. SlowAccounts replaces the native account libraries and holds their answers
 * back, so that a test decides when they arrive.
 */
using System.Web;
using static Plenk.Game.Tests.ScriptedServer;

namespace Plenk.Game.Tests;

public sealed class SignInTests
{
    /// <summary>
    /// The test runner makes a new instance of this class for each case, so no page is left from
    /// another one.
    /// </summary>
    private readonly PageRecorder browser = new();

    [Theory]
    [InlineData("apple")]
    [InlineData("facebook")]
    public void A_browser_sign_in_gives_a_token_that_registers_the_account(string provider)
    {
        using var backend = new TestBackend();
        using var session = new TestSession();
        QelServerClient.BaseUrl = QelServerClient.UsBaseUrl;

        var signIn = Begin(session, provider);
        // Submit fills in the recorded page as the player would and gives back the deep link.
        // Delivering that link is what lets the waiting sign-in finish.
        DeepLinks.Deliver(StandInPages.Submit(browser.Page!, "ash")!);
        var token = session.Engine.Run(signIn).Value;
        session.LogIn(provider, token);

        var linked = session.Answer(session.Client.TitleUsersLinkedExternalAccounts(default)).ExternalAccounts!;
        Assert.Equal(provider, Assert.Single(linked).Provider);
        Assert.DoesNotContain(session.Engine.Log, line => line.Contains(token));
    }

    /// <summary>
    /// In turn: the player declined, the state is not the one issued, the link belongs to the other
    /// provider, the code is missing, and the code is accepted but the server's "&lt;html&gt;"
    /// holds no token. A null means that nothing is logged.
    /// </summary>
    [Theory]
    [InlineData("plenk:///oauth2/apple?error=access_denied", "access_denied")]
    [InlineData("plenk:/oauth2/apple?code=1&state=other&state=again", "Unexpected response.")]
    [InlineData("plenk:/oauth2/facebook?code=1&state=STATE", "Unexpected deep link.")]
    [InlineData("plenk:/oauth2/apple?state=STATE", null)]
    [InlineData("plenk:/oauth2/apple?code=1&state=STATE", "OAuth AppleIdToken error: the answer holds no token")]
    public void A_link_that_leads_to_no_token_ends_the_attempt(string link, string? logged)
    {
        using var session = new TestSession();
        using var server = new ScriptedServer(_ => Http(200, "<html>"));

        var signIn = Begin(session, "apple");
        // Attribute arguments are constants, while the state is known only once the page has
        // opened, so it is filled in here.
        DeepLinks.Deliver(link.Replace("STATE", browser.State));

        Assert.True(session.Engine.Run(signIn).IsError);
        // SingleOrDefault gives null for an empty log and throws if there is more than one error.
        Assert.Equal(logged, session.Engine.TakeErrors().SingleOrDefault());
    }

    [Fact]
    public void A_code_cannot_add_parameters_to_the_token_request()
    {
        using var session = new TestSession();
        using var server = new ScriptedServer(_ => Http(200, """{"access_token":"access","id_token":"id"}"""));

        var signIn = Begin(session, "facebook");
        // Decoded, the code reads "a&client_id=other". It must be escaped again in the token
        // request, or the server would see a second client_id.
        DeepLinks.Deliver($"plenk:/oauth2/facebook?code=a%26client_id%3Dother&state={browser.State}");

        Assert.Equal("access", session.Engine.Run(signIn).Value);
        Assert.EndsWith("&code=a%26client_id%3Dother", server.Requests[^1].Target);
    }

    [Fact]
    public void Coming_back_empty_handed_cancels_that_attempt_and_no_later_one()
    {
        using var session = new TestSession();
        using var server = new ScriptedServer(_ => Http(200));
        var engine = session.Engine;

        var abandoned = Begin(session, "apple");
        // A second attempt is turned down while the first is still open, and must not disturb it.
        Assert.True(engine.Run(AppleSignIn.SignIn()).IsError);
        LeaveAndReturn();
        // The two waits place the cancellation between 1.9 and 2.1 seconds after the return, which
        // leaves a deep link time to arrive.
        engine.Wait(1.9f);
        Assert.False(abandoned.IsCompleted);
        engine.Wait(0.2f);
        Assert.True(abandoned.IsCompleted);
        Assert.Equal(["Already trying to signing in", "Sign in canceled from CancelAppReturn"], engine.TakeErrors());

        Begin(session, "apple");
        LeaveAndReturn();
        // Ends the attempt while the cancellation from the return is still pending. The 3 seconds
        // below outlast that delay, so a cancellation not tied to its own attempt would hit the
        // next one.
        DeepLinks.Deliver("plenk:/oauth2/apple");
        var next = Begin(session, "apple");
        engine.Wait(3);
        Assert.False(next.IsCompleted);

        // Pausing and resuming is what the game sees when the player goes to the browser and comes
        // back.
        void LeaveAndReturn()
        {
            engine.Runtime.IsPaused = true;
            engine.Runtime.IsPaused = false;
        }
    }

    [Fact]
    public void No_browser_opens_when_the_backend_refuses_the_attempt()
    {
        using var session = new TestSession();
        using var server = new ScriptedServer(_ => Http(500, "busy"));
        session.Engine.Runtime.Platform.Provide<IBrowser>(browser);

        AppleSignIn.Initialize(1);
        Assert.True(session.Engine.Run(AppleSignIn.SignIn()).IsError);

        Assert.Null(browser.Page);
        // The status line and the body are logged as separate errors.
        Assert.Equal(["OAuth init error: HTTP/1.1 500 Scripted", "busy"], session.Engine.TakeErrors());
    }

    [Fact]
    public void The_late_answer_of_a_cancelled_Google_attempt_does_not_end_the_next()
    {
        using var session = new TestSession();
        var library = new SlowAccounts();
        session.Engine.Runtime.Platform.Provide<IGoogleAccounts>(library);
        GoogleSignIn.Initialize();

        var cancelled = GoogleSignIn.SignIn();
        GoogleSignIn.ForceCancel();
        var next = GoogleSignIn.SignIn();
        // Asked[0] belongs to the cancelled attempt and is answered first. If that result reached
        // the next attempt, it would succeed with "stale" and the check for an error would fail.
        library.Asked[0].SetResult("stale");
        library.Asked[1].SetException(new GoogleAccountException(GoogleAccountStatus.Canceled, "Closed."));

        Assert.True(session.Engine.Run(cancelled).IsError && session.Engine.Run(next).IsError);
        Assert.Equal(
            ["Sign in canceled, ignore the result", "Got Error: Canceled Closed."], session.Engine.TakeErrors());
    }

    [Fact]
    public void The_native_Apple_sign_in_answers_through_the_frame_loop_where_there_is_one()
    {
        using var engine = new TestEngine();
        var native = SignInWithApple.Instance;
        native.Initialize();
        // No Apple library has been provided yet, so the login fails with one logged error.
        // Initialize has to run again once there is one.
        Assert.True(engine.Run(native.Login()).IsError);
        Assert.Single(engine.TakeErrors());

        engine.Runtime.Platform.Provide<IAppleAccounts>(new SlowAccounts());
        native.Initialize();
        Assert.Equal("identity", engine.Run(native.Login()).Value);
        // A quick login gets null in place of the identity bytes, which counts as a failure.
        Assert.True(engine.Run(native.QuickLogin()).IsError);
    }

    /// <summary>
    /// FBFF is "+/8=" in ordinary Base64: the plus and slash are replaced and the padding goes. The
    /// four bytes of the last case lose two padding signs.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("FBFF", "-_8")]
    [InlineData("00010203", "AAECAw")]
    public void Url_safe_Base64_has_no_padding(string hex, string text)
    {
        Assert.Equal(text, Base64UrlEncoder.Encode(Convert.FromHexString(hex)));
        Assert.Equal(hex, Convert.ToHexString(Base64UrlEncoder.DecodeBytes(text)));
    }

    /// <summary>Runs a sign-in as far as the open browser.</summary>
    private Task<Result<string, bool>> Begin(TestSession session, string provider)
    {
        // Cleared first, or the wait below would stop at once on the page of an earlier attempt.
        browser.Page = null;
        session.Engine.Runtime.Platform.Provide<IBrowser>(browser);
        AppleSignIn.Initialize(session.Client.TitleId);
        FacebookSignIn.Initialize(session.Client.TitleId);
        var signIn = provider == "apple" ? AppleSignIn.SignIn() : FacebookSignIn.SignIn();
        // An attempt that is refused opens no page, so its completion must end the wait as well.
        session.Engine.Until(() => browser.Page is not null || signIn.IsCompleted);
        return signIn;
    }

    private sealed class PageRecorder : IBrowser
    {
        public string? Page { get; set; }

        /// <summary>
        /// Can be read only after a page has opened, since it takes the state from that page's
        /// query.
        /// </summary>
        public string State => HttpUtility.ParseQueryString(new Uri(Page!).Query)["state"]!;

        public bool Open(string url)
        {
            Page = url;
            return true;
        }
    }

    private sealed class SlowAccounts : IGoogleAccounts, IAppleAccounts
    {
        private readonly Queue<Action> answers = [];

        public List<TaskCompletionSource<string>> Asked { get; } = [];

        public void Configure(GoogleAccountOptions options) => Assert.True(options.RequestIdToken);

        public Task<string> SignIn()
        {
            Asked.Add(new());
            return Asked[^1].Task;
        }

        public void SignOut() => Asked.Clear();

        /// <summary>
        /// Only queues the answer. The callback runs when DeliverAnswers is called, so a login
        /// cannot finish inside the call that starts it.
        /// </summary>
        public void Login(bool quick, Action<byte[]?> succeeded, Action<string> failed) =>
            answers.Enqueue(() => succeeded(quick ? null : "identity"u8.ToArray()));

        public void DeliverAnswers()
        {
            while (answers.TryDequeue(out var answer)) answer();
        }
    }
}
