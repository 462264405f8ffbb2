using MessagePack;

/// <summary>The text behind a label, in each language.</summary>
[MessagePackObject(true), MasterDownloadable("localizations")]
public sealed class LocalizationMaster : IMasterRow
{
    public string? Label { get; set; }
    public string? Japanese { get; set; }
    public string? English { get; set; }

    /// <summary>Never shown.</summary>
    public string? Spanish { get; set; }
    public string? Korean { get; set; }
    public string? Chinese { get; set; }
}
