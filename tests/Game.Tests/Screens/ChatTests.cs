/*
 * Checks that a chat item leaves rich text off for name and message, so typed tags appear as plain
 * characters.
 */
namespace Plenk.Game.Tests;

public sealed class ChatTests
{
    [Fact]
    public void A_chat_message_shows_its_senders_name_and_words_as_they_were_typed()
    {
        using var engine = new TestEngine();
        var item = engine.Instantiate("{ use: Prefabs/UI/Components/ChatMessageItem }").GetComponent<ChatMessageItem>()!;

        Assert.False(item.Username.RichText || item.MessageText.RichText);
    }
}
