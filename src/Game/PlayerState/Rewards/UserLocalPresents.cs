/// <summary>The presents granted on the device, not by the backend.</summary>
[DBMetadata(LocalDB.Domain.UserCloud)]
public sealed class UserLocalPresents : SaveRecord<UserLocalPresents>
{
    public List<LocalPresent> ToReceive { get; set; } = [];
    public List<LocalPresent> Received { get; set; } = [];
    public int SurpriseCount { get; set; }
    public DateTime LastSurpriseReceivedAt { get; set; }
}

/// <summary>One present, shaped like the backend's.</summary>
public sealed class LocalPresent
{
    public ulong Id { get; set; }
    public ulong TitlePresentId { get; set; }
    public DateTime ReceivedAt { get; set; }
    public bool Received { get; set; }
    public List<PresentRewardFormat>? Rewards { get; set; }
    public PresentContentFormat? Content { get; set; }
    public DateTime StartAt { get; set; }
    public DateTime EndAt { get; set; }
}
