/*
 * Covers what players write: chat messages by channel, the rules on their text, the limit on how
 * fast they may be sent, and messages to support. Each test posts as a device and then looks at
 * the answer, the chat list or the table to see what was kept. The limit on bursts follows Clock,
 * so a test that posts more than five messages has to advance it.
 */
namespace Plenk.LocalBackend.Tests;

public class MessageTests : BackendTest
{
    private const string Post = "/title_chats/post_message";

    [Fact]
    public async Task A_reader_misses_no_message_of_their_channel_even_one_sent_in_the_same_instant()
    {
        var player = await NewPlayer("Ash");
        var first = await player.Post<TitleChatPostMessageResponse>(Post, Chat("korean", "one"));
        await player.Post<TitleChatPostMessageResponse>(Post, Chat("english", "elsewhere"));
        await player.Post<TitleChatPostMessageResponse>(Post, Chat("korean", "two"));
        await player.Post<TitleChatPostMessageResponse>(Post, Chat("korean", "three"));

        // Clock is not advanced between the posts, so a reader who holds only the first message
        // asks from an instant that the later ones share. Both must still arrive, in order and
        // without the one from the other channel.
        var held = new DateTimeOffset(first.Post.SentAt).ToUnixTimeMilliseconds();
        var news = await player.Get<TitleChatListResponse>($"/title_chats/chat_list?lang=korean&timestamp={held}");

        Assert.Equal(["Ash: two", "Ash: three"], news.ChatList!.Select(m => $"{m.TitleUserName}: {m.Content}"));
        await AssertRefused(InvalidRequest, player.TryPost(Post, Chat("korean", " ")));
        await AssertRefused(NotFound, player.TryPost(Post, Chat("7", "hello")));
    }

    /// <summary>
    /// Parts of the refusal texts, so that a case fails when its message is refused for the wrong
    /// reason.
    /// </summary>
    private const string Hidden = "no control characters and no change of writing direction";
    private const string Blank = "something that shows";
    private const string Tall = "at most 3 lines";

    /// <summary>
    /// A null refusal means the message is accepted. Some characters depend on their company: a
    /// joiner between emoji, an accent on a letter or tags after a flag pass, but alone they show
    /// nothing. A carriage return with a line feed is one line break, while a lone one is refused
    /// as a control character.
    /// </summary>
    [Theory]
    [InlineData("hello", null)]
    [InlineData("two lines\nof text", null)]
    [InlineData("three lines\r\nfrom a keyboard\r\nthat ends them so", null)]
    [InlineData("\U0001F469\u200D\U0001F467 ちょっと待って", null)]
    [InlineData("cafe\u0301 \U0001F3F4\U000E0067\U000E0062\U000E0065\U000E006E\U000E0067\U000E007F", null)] // a flag
    [InlineData("one\ntwo\nthree\nfour", Tall)] // a bubble taller than the chat shows
    [InlineData("one\u2028two\u2029three\r\nfour", Tall)]
    [InlineData("null\u0000byte", Hidden)]
    [InlineData("\u001B[2J\u001B[31mred", Hidden)]
    [InlineData("a\rb", Hidden)]
    [InlineData("\u202Egnp.exe", Hidden)]
    [InlineData("\u2067turned", Hidden)]
    [InlineData("\u200Fturned", Hidden)]
    [InlineData("left\u200E", Hidden)]
    [InlineData("\u061Cturned", Hidden)]
    [InlineData("\u200B\u200C\u2060\uFEFF", Blank)]
    [InlineData("\n\n \u3000", Blank)]
    [InlineData("\u3164\u115F\u1160\uFFA0", Blank)] // Hangul fillers
    [InlineData("\u2800\uFFFC", Blank)]
    [InlineData("\uFE0F\u034F\u0301\u20DD", Blank)] // marks with nothing to sit on
    [InlineData("\U000E0041\U000E007F", Blank)] // tags
    [InlineData("\uE000\U000F0000", Blank)] // private use
    public async Task A_message_that_would_hide_break_or_turn_around_what_others_see_is_refused(
        string text, string? refusal)
    {
        var player = await NewPlayer();

        var answer = await player.TryPost(Post, Chat("english", text));

        // AssertRefused takes a task and gives back the refusal's text, so the answer that has
        // already arrived is wrapped in one.
        if (refusal is null) Assert.True(answer.IsSuccessStatusCode);
        else Assert.Contains(refusal, await AssertRefused(InvalidRequest, Task.FromResult(answer)));
        Assert.Equal(refusal is null ? 1L : 0L, Sql("SELECT count(*) FROM chat_messages"));
    }

    [Fact]
    public async Task A_player_who_floods_the_chat_waits_a_few_seconds_between_bursts()
    {
        var (flooder, other) = (await NewPlayer("Flood"), await NewPlayer("Other"));

        // The fifty posts are sent together, so the count of five must hold for concurrent
        // requests too.
        var answers = await Task.WhenAll(
            Enumerable.Range(0, 50).Select(number => flooder.TryPost(Post, Chat("english", $"spam {number}"))));

        Assert.Equal(5, answers.Count(answer => answer.IsSuccessStatusCode));
        var refusal = answers.First(answer => !answer.IsSuccessStatusCode);
        Assert.Equal(429, (int)refusal.StatusCode);
        Assert.Contains("wait a moment", await refusal.Content.ReadAsStringAsync());
        // The limit is kept for each player, so one who floods does not silence the others.
        await other.Post<TitleChatPostMessageResponse>(Post, Chat("korean", "others still speak"));
        // The wait ends at ten seconds: refused at 9.9, accepted at 10. The refused try in between
        // must not start the wait anew.
        Clock.Advance(TimeSpan.FromSeconds(9.9));
        Assert.Equal(429, (int)(await flooder.TryPost(Post, Chat("english", "too soon"))).StatusCode);
        Clock.Advance(TimeSpan.FromSeconds(0.1));
        await flooder.Post<TitleChatPostMessageResponse>(Post, Chat("english", "back"));
    }

    [Fact]
    public async Task A_support_message_is_kept_unless_it_is_empty_or_its_address_is_malformed()
    {
        var player = await NewPlayer();
        var inquiry = new CsRequest { InquiryType = "bug", Email = "ash@example.com", Message = "The boss is stuck." };

        // Each bad request differs from the good one in a single field, so that field alone
        // explains the refusal.
        await AssertRefused(InvalidRequest, player.TryPost("/cs", inquiry with { Message = null }));
        await AssertRefused(InvalidRequest, player.TryPost("/cs", inquiry with { Email = "ash" }));
        await player.Post<MessageResponse>("/cs", inquiry);

        // group_concat joins the messages of all rows, so equality also shows that the refused
        // ones were not stored.
        Assert.Equal(inquiry.Message, Sql("SELECT group_concat(message) FROM support_messages"));
    }

    private static TitleChatPostMessageRequest Chat(string channel, string text) =>
        new() { Lang = channel, Message = text };
}
