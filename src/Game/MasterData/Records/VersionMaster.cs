using MessagePack;

/// <summary>The version of the data; only the row with the lowest id counts.</summary>
[MessagePackObject(true), MasterDownloadable("versions")]
public sealed class VersionMaster : IRowWithId
{
    public int Id { get; set; }

    /// <summary>Compared with the version that the backend announces.</summary>
    public int MasterVersion { get; set; }
    public int SaveDataVersion { get; set; }
}
