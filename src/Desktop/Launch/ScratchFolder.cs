namespace Plenk.Tool;

/// <summary>A data folder for one run, so that the tool never touches the player's saves unasked.</summary>
internal sealed class ScratchFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("plenk-").FullName;

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
