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
