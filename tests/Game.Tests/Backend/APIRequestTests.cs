/*
 * Checks what APIRequest makes of good, bad and missing answers, with a ScriptedServer that
 * returns whatever text a test gives it. A call returns an optional answer and logs its failures,
 * so tests look at both the value and engine.TakeErrors. A call completes only when the engine
 * steps; engine.Run does the stepping until it has.
 */
using System.Text;
using static Plenk.Game.Tests.ScriptedServer;

namespace Plenk.Game.Tests;

public sealed class APIRequestTests
{
    /// <summary>
    /// A localhost name, which may be reached over plain http; other hosts must use https.
    /// </summary>
    private const string Address = "http://jp.plenk.localhost/page";

    [Theory]
    [InlineData(200, "", true, 0)]
    [InlineData(404, "gone", true, 1)]
    [InlineData(404, "", false, 1)]
    public void An_error_status_is_an_answer_only_with_a_body(int status, string body, bool answered, int errors)
    {
        using var engine = new TestEngine();
        using var server = new ScriptedServer(_ => Http(status, body));

        // The token is cancelled before the call starts, and the outcome is still the server's
        // answer: a cancelled token does not stop the request.
        var answer = engine.Run(APIRequest.Get(Address, "", null, new CancellationToken(canceled: true)));

        Assert.Equal(answered ? (status, body) : null, answer.ToNullable());
        Assert.Equal(errors, engine.TakeErrors().Count);
    }

    /// <summary>
    /// The server closes without a word, promises 50 bytes and sends 9, or does not speak HTTP. In
    /// these cases it may already have acted on the post, so sending it again could do the work
    /// twice.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 50\r\n\r\ncut short")]
    [InlineData("not http at all\r\n\r\n")]
    public void A_post_that_reached_the_server_is_never_sent_again(string brokenAnswer)
    {
        using var engine = new TestEngine();
        using var server = new ScriptedServer(_ => brokenAnswer);

        Assert.False(engine.Run(APIRequest.Post(Address, "", null, default)).HasValue);

        Assert.Single(server.Requests);
        Assert.StartsWith($"APIRequest.Post: {Address} failed. ", Assert.Single(engine.TakeErrors()));
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void A_post_that_made_no_connection_is_tried_once_more_and_logged_once(bool retry, int expectedAttempts)
    {
        using var engine = new TestEngine();
        Unreachable();
        var attempts = 0;

        // The callback runs once per attempt and so counts them, as there is no server here to do
        // it. Two failed attempts still log a single error.
        Assert.False(engine.Run(APIRequest.Post(Address, "{}", _ => attempts++, default, retry)).HasValue);

        Assert.Equal(expectedAttempts, attempts);
        Assert.Single(engine.TakeErrors());
    }

    [Fact]
    public void Parameters_and_form_fields_reach_the_server()
    {
        using var engine = new TestEngine();
        using var server = new ScriptedServer(_ => Http(200));

        engine.Run(APIRequest.Get(Address, "x=1", null, default));
        // The address already has a query, so the parameters are joined on with their own
        // ampersand, where the call above needed a question mark.
        engine.Run(APIRequest.Get(Address + "?y=2", "&x=1", null, default));
        engine.Run(APIRequest.Post(
            Address, new Dictionary<string, string> { ["a"] = "1&2", ["é"] = "" }, null, default));

        Assert.Equal(["/page?x=1", "/page?y=2&x=1", "/page"], server.Requests.Select(request => request.Target));
        var post = server.Requests[2];
        // The ampersand inside the value becomes %26, which keeps it from splitting the field, and
        // é is written as its two UTF-8 bytes. The content type remains application/json for form
        // fields too.
        Assert.Equal(("a=1%262&%C3%A9=", "application/json"), (post.Body, post.Headers["Content-Type"]));
    }

    [Fact]
    public void Plain_http_does_not_leave_the_machine_even_by_a_redirect()
    {
        using var engine = new TestEngine();
        using var server = new ScriptedServer(
            _ => "HTTP/1.1 302 Found\r\nLocation: http://192.0.2.1/\r\nContent-Length: 0\r\n\r\n");

        Assert.False(engine.Run(APIRequest.DL("http://192.0.2.1/file", null, default)).HasValue);
        // Here the first address is allowed, and it is the target of the redirect that must be
        // refused.
        Assert.False(engine.Run(APIRequest.DL(Address, null, default)).HasValue);

        Assert.All(engine.TakeErrors(), error => Assert.Contains("must use https", error));
    }

    [Fact]
    public void Once_nothing_is_in_flight_the_next_frame_has_the_answer()
    {
        using var engine = new TestEngine();
        using var server = new ScriptedServer(_ => Http(200, "here"));

        var call = APIRequest.Get(Address, "", null, default);
        // The wait does not step the engine, so the answer has arrived but not been handed over.
        // The call may complete only in a frame, which the step below supplies.
        Assert.True(SpinWait.SpinUntil(() => WebRequest.InFlight == 0, TimeSpan.FromMinutes(1)));
        Assert.False(call.IsCompleted);

        engine.Step();
        Assert.True(call.IsCompletedSuccessfully);
    }

    [Fact]
    public void A_downloaded_picture_can_be_drawn_and_anything_else_is_a_failure()
    {
        const string redPixel =
            "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8DwHwAFBQIAX8jx0gAAAABJRU5ErkJggg==";
        using var engine = new TestEngine();
        // Latin-1 maps each byte to the character of the same number and back, so binary data
        // survives the trip through the server's string answers.
        using var server = new ScriptedServer(
            _ => Http(200, Encoding.Latin1.GetString(Convert.FromBase64String(redPixel))));

        var sprite = engine.Run(APIRequest.DownloadTexture(Address, default)).Value;
        FrameRenderer.Overlay = painter => painter.DrawSprite(sprite, new Rect(0, 0, 2000, 2000), Color.White);
        using var picture = FrameRenderer.Capture();
        // Overlay is static and would go on drawing into later captures if it were left set.
        FrameRenderer.Overlay = null;
        Assert.Equal(0xFFFF0000, (uint)picture.GetPixel(100, 100));

        // The status is still 200, so it is the body that makes this a failure.
        server.Answer = _ => Http(200, "<html>");
        Assert.False(engine.Run(APIRequest.DownloadTexture(Address, default)).HasValue);
        Assert.Equal([$"DownloadTexture: {Address} failed. Not a picture."], engine.TakeErrors());
    }
}
