using System.Text.Json.Nodes;

namespace Vorlane;

/// <summary>The legacy form of <see cref="TitleUserPresentsResponse"/>.</summary>
public sealed class TitleUserPresentsResponseV1
{
    public List<TitleUserPresentV1>? TitleUserPresents { get; set; }
}

/// <summary>The legacy form of <see cref="TitleUserPresentResponse"/>.</summary>
public sealed class TitleUserPresentResponseV1
{
    public TitleUserPresentV1? TitleUserPresent { get; set; }
}

/// <summary>The legacy form of <see cref="TitleUserPresent"/>.</summary>
public sealed class TitleUserPresentV1
{
    public ulong Id { get; set; }
    public ulong? TitlePresentId { get; set; }
    public DateTime? ReceivedAt { get; set; }
    public JsonObject? Rewards { get; set; }
    public JsonObject? Content { get; set; }
    public DateTime StartAt { get; set; }
    public DateTime EndAt { get; set; }
}

/// <summary>The legacy form of <see cref="TitleUserPresentReceiveRequest"/>.</summary>
public sealed class ReceivePresentRequestV1
{
    public ulong? TitleUserPresentId { get; set; }
    public ulong? TitlePresentId { get; set; }
}
