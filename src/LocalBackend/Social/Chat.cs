using System.Globalization;

namespace Plenk.LocalBackend;

/// <summary>One channel per language. A message's timestamp is its time in Unix milliseconds.</summary>
internal static class Chat
{
    private const int MaxMessageLength = 200;
    private const int PageLength = 50;

    /// <summary>The latest messages after the timestamp that the client holds, oldest first.</summary>
    public static Reply List(Call call)
    {
        var channel = call.Query("lang");
        if (!IsChannel(channel)) return Refuse.NotFound("channel");
        if (!long.TryParse(call.Query("timestamp"), CultureInfo.InvariantCulture, out var timestamp))
            return Refuse.Invalid("The timestamp is not a number.");

        RivalChat.Speak(call, channel);
        return call.Answer(new TitleChatListResponse { ChatList = After(call, channel, timestamp) });
    }

    public static Reply Post(Call call, TitleChatPostMessageRequest request)
    {
        if (request.Lang is not { } channel || !IsChannel(channel)) return Refuse.NotFound("channel");
        if (string.IsNullOrWhiteSpace(request.Message) || request.Message.Length > MaxMessageLength)
            return Refuse.Invalid($"A message has 1 to {MaxMessageLength} characters.");

        var sentAt = Add(call, channel, call.UserId, request.Message);
        return call.Answer(new TitleChatPostMessageResponse { Post = After(call, channel, sentAt - 1).Single() });
    }

    /// <summary>Adds a message after the channel's last, and gives its timestamp.</summary>
    public static long Add(Call call, string channel, ulong sender, string message) =>
        // No two messages share a timestamp, or a reader who held the first would never be sent the second.
        call.Db.One($"""
            INSERT INTO chat_messages (channel, sent_at, user_id, content)
            SELECT {channel}, max({call.Now}, coalesce(max(sent_at) + 1, 0)), {sender}, {message}
            FROM chat_messages WHERE channel = {channel}
            RETURNING sent_at
            """).Long("sent_at");

    private static bool IsChannel(string name) => Enum.IsDefined(typeof(ChatListLanguage), name);

    private static ChatListElement[] After(Call call, string channel, long timestamp) =>
    [
        .. call.Db.All($"""
            SELECT content, sent_at, user_id, name, user_data FROM chat_messages JOIN users ON users.id = user_id
            WHERE channel = {channel} AND sent_at > {timestamp} AND NOT banned
            ORDER BY sent_at DESC LIMIT {PageLength}
            """).Select(ToMessage).Reverse(),
    ];

    private static ChatListElement ToMessage(Row row) => new()
    {
        Metadata = row.Payload("user_data"),
        Content = row.Text("content"),
        TitleUserId = row.Unsigned("user_id"),
        TitleUserName = row.Text("name"),
        SentAt = row.Time("sent_at"),
    };
}
