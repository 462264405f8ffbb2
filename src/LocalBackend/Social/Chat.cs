using System.Globalization;

namespace Plenk.LocalBackend;

/// <summary>One channel per language. A message's timestamp is its time in Unix milliseconds.</summary>
internal static class Chat
{
    private const int MaxMessageLength = 200;
    private const int MaxLines = 3;
    private const int PageLength = 50;

    /// <summary>How many messages one player may post within <see cref="PostWindow"/>, in all channels together.</summary>
    private const int MostPostsInWindow = 5;

    private static readonly TimeSpan PostWindow = TimeSpan.FromSeconds(10);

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
        var message = request.Message ?? "";
        if (Fault(message) is { } fault) return Refuse.Invalid(fault);
        if (IsPostingTooOften(call))
        {
            return Refuse.TooOften($"At most {MostPostsInWindow} messages in {PostWindow.TotalSeconds:0} seconds: " +
                "wait a moment, then send it again.");
        }

        var sentAt = Add(call, channel, call.UserId, message);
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

    /// <summary>What is wrong with a message that others would be shown; null if nothing is.</summary>
    private static string? Fault(string message)
    {
        if (!ShownText.HasVisibleCharacter(message)) return "A message needs something that shows.";
        if (message.Length > MaxMessageLength) return $"A message has at most {MaxMessageLength} characters.";
        var lines = ShownText.Lines(message);
        if (lines.Any(line => line.Any(ShownText.IsHiddenControl)))
            return "A message holds no control characters and no change of writing direction.";
        return lines.Length > MaxLines ? $"A message has at most {MaxLines} lines." : null;
    }

    private static bool IsPostingTooOften(Call call) => call.Db.One($"""
        SELECT count(*) AS posts FROM chat_messages WHERE user_id = {call.UserId} AND sent_at > {call.Now - PostWindow}
        """).Long("posts") >= MostPostsInWindow;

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
