namespace Plenk.ContentBuild;

/// <summary>
/// An output folder held by one build at a time, whether the builds run in one process or in several, such as a check
/// started while the program builds: two at once would each find the other's outputs and stamps half made.
/// </summary>
internal sealed class BuildTurn : IDisposable
{
    // How the system says that another holds the file: Windows by a sharing violation, the others by the error of a
    // lock that would have to wait.
    private static readonly int Taken = OperatingSystem.IsWindows() ? unchecked((int)0x80070020)
        : OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD() ? 35 : 11;

    private static readonly TimeSpan Retry = TimeSpan.FromMilliseconds(20);

    private readonly FileStream held;

    private BuildTurn(FileStream held) => this.held = held;

    /// <summary>Waits until no other build holds the folder, then holds it.</summary>
    public static BuildTurn Take(string outputFolder)
    {
        var file = Path.Combine(outputFolder, ".stamps", ".lock");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        while (true)
        {
            try
            {
                return new(new FileStream(file, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            }
            catch (IOException failure) when (failure.HResult == Taken)
            {
                Thread.Sleep(Retry);
            }
        }
    }

    public void Dispose() => held.Dispose();
}
