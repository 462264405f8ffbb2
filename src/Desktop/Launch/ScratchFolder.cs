namespace Plenk.Desktop;

/// <summary>A folder of the system's temporary files for one run, deleted when the run ends.</summary>
public sealed class ScratchFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("plenk-").FullName;

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
