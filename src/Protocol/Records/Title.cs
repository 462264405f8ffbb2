using MessagePack;

namespace Vorlane;

/// <summary>The versions that the backend expects of the game.</summary>
[MessagePackObject]
public record struct TitleResponse : IBackendRecord
{
    [Key("name")] public string? Name { get; set; }

    /// <summary>The lowest version of the app that is accepted, as major.minor.patch.</summary>
    [Key("app_version")] public string? AppVersion { get; set; }

    [Key("master_version")] public int MasterVersion { get; set; }

    /// <summary>A map of title-wide values, "script_version" among them.</summary>
    [Key("data")] public object? Data { get; set; }
}

/// <summary>Everything that the backend defines for the title, in one answer.</summary>
[MessagePackObject]
public record struct TitleMastersResponse : IBackendRecord
{
    [Key("title_login_bonus")] public TitleLoginBonusesResponse TitleLoginBonus { get; set; }
    [Key("title_stamina")] public TitleStaminasResponse TitleStamina { get; set; }
    [Key("title_score")] public TitleScoresResponse TitleScore { get; set; }
    [Key("title_paid_point")] public TitlePaidPointsResponse TitlePaidPoint { get; set; }
}

/// <summary>The backend's clock.</summary>
[MessagePackObject]
public record struct TimeCurrentTimeResponse : IBackendRecord
{
    [Key("time")] public DateTime Time { get; set; }
}

/// <summary>A message to customer support.</summary>
[MessagePackObject]
public record struct CsRequest : IBackendRecord
{
    [Key("inquiry_type")] public string? InquiryType { get; set; }
    [Key("email")] public string? Email { get; set; }
    [Key("message")] public string? Message { get; set; }
}

/// <summary>A text snapshot for the backend's analytics.</summary>
[MessagePackObject]
public record struct AnalyticsSnapshotRequest : IBackendRecord
{
    [Key("snapshot_data")] public string? SnapshotData { get; set; }
}

/// <summary>The answer to a request that has nothing else to return.</summary>
[MessagePackObject]
public record struct MessageResponse : IBackendRecord
{
    [Key("message")] public string? Message { get; set; }
}
