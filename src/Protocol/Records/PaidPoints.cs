using MessagePack;

namespace Vorlane;

/// <summary>The currencies that the backend keeps.</summary>
[MessagePackObject]
public record struct TitlePaidPointsResponse : IBackendRecord
{
    [Key("title_paid_points")] public TitlePaidPoint[]? TitlePaidPoints { get; set; }
}

/// <summary>One currency that the backend keeps.</summary>
[MessagePackObject]
public record struct TitlePaidPoint : IBackendRecord
{
    [Key("id")] public ulong Id { get; set; }
    [Key("title_id")] public ulong TitleId { get; set; }
    [Key("name")] public string? Name { get; set; }
}

/// <summary>The player's balance of each currency.</summary>
[MessagePackObject]
public record struct TitleUserPaidPointsResponse : IBackendRecord
{
    [Key("title_user_paid_points")] public TitleUserPaidPoint[]? TitleUserPaidPoints { get; set; }
}

/// <summary>A balance after a spend.</summary>
[MessagePackObject]
public record struct TitleUserPaidPointResponse : IBackendRecord
{
    [Key("title_user_paid_point")] public TitleUserPaidPoint TitleUserPaidPoint { get; set; }
}

/// <summary>The player's balance of one currency, in a paid and a free part.</summary>
[MessagePackObject]
public record struct TitleUserPaidPoint : IBackendRecord
{
    [Key("id")] public ulong Id { get; set; }
    [Key("title_paid_point_id")] public ulong TitlePaidPointId { get; set; }
    [Key("paid_point")] public uint PaidPoint { get; set; }
    [Key("free_point")] public uint FreePoint { get; set; }
}

/// <summary>Spends from the balance that the path names.</summary>
[MessagePackObject]
public record struct TitleUserPaidPointsSpendRequest : IBackendRecord
{
    [Key("point")] public uint Point { get; set; }
}
