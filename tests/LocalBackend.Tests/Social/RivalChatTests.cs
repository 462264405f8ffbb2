/*
 * Reads the title chat as a player under a clock that the test moves by hand, with two rivals and
 * their lines given as YAML.
 */
namespace Plenk.LocalBackend.Tests;

public class RivalChatTests : BackendTest
{
    protected override string RivalsContent => "- { key: mirela, name: Mirela }\n- { key: okan, name: Okan }";

    protected override string ChatLinesContent => """
        english: ["Good morning, hunters.", "Anyone stuck on stage 12?"]
        japanese: ["おはようございます"]
        """;

    [Fact]
    public async Task Rivals_say_their_lines_in_a_channel_now_and_then_and_a_few_at_most_after_a_long_wait()
    {
        var player = await NewPlayer("Ash");

        async Task<string[]> Read(string channel) =>
        [
            .. (await player.Get<TitleChatListResponse>($"/title_chats/chat_list?lang={channel}&timestamp=0")).ChatList!
                .Select(message => $"{message.TitleUserName}: {message.Content}"),
        ];

        var first = await Read("english");
        Assert.Matches("^(Mirela|Okan): (Good morning, hunters.|Anyone stuck on stage 12\\?)$", Assert.Single(first));
        // With the clock unmoved, a second read returns the same message, so reading alone adds
        // none.
        Assert.Equal(first, await Read("english"));
        Assert.EndsWith(": おはようございます", Assert.Single(await Read("japanese")));
        Assert.Empty(await Read("korean"));

        // One interval takes the channel from one message to two; after five more hours it holds
        // five, so a long wait does not flood it.
        Clock.Advance(RivalChat.Interval);
        Assert.Equal(2, (await Read("english")).Length);
        Clock.Advance(TimeSpan.FromHours(5));
        Assert.Equal(5, (await Read("english")).Length);
    }
}
