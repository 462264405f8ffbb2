using System.Text.Json.Nodes;

namespace Vorlane;

/// <summary>A legacy answer that holds the title.</summary>
public sealed class TitleResponseV1
{
    public TitleV1? Title { get; set; }
}

/// <summary>The legacy form of <see cref="TitleResponse"/>.</summary>
public sealed class TitleV1
{
    public int MasterVersion { get; set; }
    public string? AppVersion { get; set; }
    public string? ReviewAppVersion { get; set; }
    public JsonObject? Data { get; set; }
}

/// <summary>The legacy form of <see cref="TimeCurrentTimeResponse"/>.</summary>
public sealed class CurrentTimeResponseV1
{
    public DateTime Time { get; set; }
}

/// <summary>The legacy form of <see cref="CsRequest"/>.</summary>
public sealed class CSRequestV1
{
    public string? InquiryType { get; set; }
    public string? Email { get; set; }
    public string? Message { get; set; }
}

/// <summary>The legacy form of <see cref="AnalyticsSnapshotRequest"/>.</summary>
public sealed class AnaDBSnapshotRequestV1
{
    public string? SnapshotData { get; set; }
}
