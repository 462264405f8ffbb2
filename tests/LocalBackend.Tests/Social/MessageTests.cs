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

        var held = new DateTimeOffset(first.Post.SentAt).ToUnixTimeMilliseconds();
        var news = await player.Get<TitleChatListResponse>($"/title_chats/chat_list?lang=korean&timestamp={held}");

        Assert.Equal(["Ash: two", "Ash: three"], news.ChatList!.Select(m => $"{m.TitleUserName}: {m.Content}"));
        await AssertRefused(InvalidRequest, player.TryPost(Post, Chat("korean", " ")));
        await AssertRefused(NotFound, player.TryPost(Post, Chat("7", "hello")));
    }

    [Theory]
    [InlineData("hello", true)]
    [InlineData("two lines\nof text", true)]
    [InlineData("\U0001F469\u200D\U0001F467 ちょっと待って", true)]
    [InlineData("one\ntwo\nthree\nfour", false)] // a bubble taller than the chat shows
    [InlineData("null\u0000byte", false)]
    [InlineData("\u001B[2J\u001B[31mred", false)]
    [InlineData("a\r\nb", false)]
    [InlineData("\u202Egnp.exe", false)]
    [InlineData("\u2067turned", false)]
    [InlineData("\u200B\u200C\u2060\uFEFF", false)]
    [InlineData("\n\n \u3000", false)]
    public async Task A_message_that_would_hide_break_or_turn_around_what_others_see_is_refused(string text, bool taken)
    {
        var player = await NewPlayer();

        var answer = await player.TryPost(Post, Chat("english", text));

        if (taken) Assert.True(answer.IsSuccessStatusCode);
        else await AssertRefused(InvalidRequest, Task.FromResult(answer));
        Assert.Equal(taken ? 1L : 0L, Sql("SELECT count(*) FROM chat_messages"));
    }

    [Fact]
    public async Task A_player_who_floods_the_chat_waits_a_few_seconds_between_bursts()
    {
        var (flooder, other) = (await NewPlayer("Flood"), await NewPlayer("Other"));

        var answers = await Task.WhenAll(
            Enumerable.Range(0, 50).Select(number => flooder.TryPost(Post, Chat("english", $"spam {number}"))));

        Assert.Equal(5, answers.Count(answer => answer.IsSuccessStatusCode));
        var refusal = answers.First(answer => !answer.IsSuccessStatusCode);
        Assert.Equal(429, (int)refusal.StatusCode);
        Assert.Contains("wait a moment", await refusal.Content.ReadAsStringAsync());
        await other.Post<TitleChatPostMessageResponse>(Post, Chat("korean", "others still speak"));
        Clock.Advance(TimeSpan.FromSeconds(10));
        await flooder.Post<TitleChatPostMessageResponse>(Post, Chat("english", "back"));
    }

    [Fact]
    public async Task A_support_message_is_kept_unless_it_is_empty_or_its_address_is_malformed()
    {
        var player = await NewPlayer();
        var inquiry = new CsRequest { InquiryType = "bug", Email = "ash@example.com", Message = "The boss is stuck." };

        await AssertRefused(InvalidRequest, player.TryPost("/cs", inquiry with { Message = null }));
        await AssertRefused(InvalidRequest, player.TryPost("/cs", inquiry with { Email = "ash" }));
        await player.Post<MessageResponse>("/cs", inquiry);

        Assert.Equal(inquiry.Message, Sql("SELECT group_concat(message) FROM support_messages"));
    }

    private static TitleChatPostMessageRequest Chat(string channel, string text) =>
        new() { Lang = channel, Message = text };
}
