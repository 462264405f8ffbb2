using Vorlane.SaveData;

namespace Plenk.Tool;

/// <summary>The store's disk as it is when full: every write is refused as the system refuses it.</summary>
internal sealed class FullDisk : Disk
{
    private const int NoSpace = 28;

    public override void Write(string path, byte[] bytes) =>
        throw new IOException("No space left on device", NoSpace);
}
