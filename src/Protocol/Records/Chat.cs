using MessagePack;

namespace Vorlane;

/// <summary>The chat's channels. The names are lower case because they travel in the query as they stand.</summary>
public enum ChatListLanguage
{
    english,
    japanese,
    taiwanese,
    korean,
}

/// <summary>Names a channel and the last timestamp that the client holds of it.</summary>
[MessagePackObject]
public record struct TitleChatListRequest : IBackendRecord
{
    [Key("lang")] public string? Lang { get; set; }
    [Key("timestamp")] public long Timestamp { get; set; }
}

/// <summary>Messages of one channel.</summary>
[MessagePackObject]
public record struct TitleChatListResponse : IBackendRecord
{
    [Key("chat_list")] public ChatListElement[]? ChatList { get; set; }
}

/// <summary>One chat message.</summary>
[MessagePackObject]
public record struct ChatListElement : IBackendRecord
{
    [Key("metadata")] public object? Metadata { get; set; }
    [Key("content")] public string? Content { get; set; }
    [Key("title_user_id")] public ulong TitleUserId { get; set; }
    [Key("title_user_name")] public string? TitleUserName { get; set; }
    [Key("sent_at")] public DateTime SentAt { get; set; }
}

/// <summary>Posts a message to a channel.</summary>
[MessagePackObject]
public record struct TitleChatPostMessageRequest : IBackendRecord
{
    [Key("message")] public string? Message { get; set; }
    [Key("lang")] public string? Lang { get; set; }
}

/// <summary>A posted message as the backend stored it.</summary>
[MessagePackObject]
public record struct TitleChatPostMessageResponse : IBackendRecord
{
    [Key("post")] public ChatListElement Post { get; set; }
}
