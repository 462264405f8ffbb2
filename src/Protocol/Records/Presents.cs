using MessagePack;

namespace Vorlane;

/// <summary>The presents that the player can receive now.</summary>
[MessagePackObject]
public record struct TitleUserPresentsResponse : IBackendRecord
{
    [Key("title_user_presents")] public TitleUserPresent[]? TitleUserPresents { get; set; }
}

/// <summary>The present just received.</summary>
[MessagePackObject]
public record struct TitleUserPresentResponse : IBackendRecord
{
    [Key("title_user_present")] public TitleUserPresent TitleUserPresent { get; set; }
}

/// <summary>A present for this player alone (it has an id) or for everyone (it has a title present id).</summary>
[MessagePackObject]
public record struct TitleUserPresent : IBackendRecord
{
    [Key("id")] public ulong Id { get; set; }
    [Key("title_user_id")] public ulong TitleUserId { get; set; }
    [Key("title_present_id")] public ulong? TitlePresentId { get; set; }
    [Key("received_at")] public DateTime? ReceivedAt { get; set; }

    /// <summary>An array of maps with "type", "amount" and "id".</summary>
    [Key("rewards")] public object? Rewards { get; set; }

    /// <summary>A map from "en", "ja", "ko" and "zh" to the present's text.</summary>
    [Key("content")] public object? Content { get; set; }

    [Key("start_at")] public DateTime? StartAt { get; set; }
    [Key("end_at")] public DateTime? EndAt { get; set; }
}

/// <summary>Receives a present, named by exactly one of the two ids.</summary>
[MessagePackObject]
public record struct TitleUserPresentReceiveRequest : IBackendRecord
{
    [Key("title_present_id")] public ulong? TitlePresentId { get; set; }
    [Key("title_user_present_id")] public ulong? TitleUserPresentId { get; set; }
}
