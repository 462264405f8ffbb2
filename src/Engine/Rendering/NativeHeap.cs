using System.Runtime.InteropServices;

namespace Plenk.Engine;

/// <summary>Tunes the C library's allocator for drawing without a graphics card.</summary>
internal static class NativeHeap
{
    private const int TrimThreshold = -1;
    private const int KeptBytes = 64 << 20;

    private static Task trimming = Task.CompletedTask;

    /// <summary>
    /// Software GL takes megabytes for each frame and frees them at its end. By default they go back to the system and
    /// are faulted in again page by page, which more than doubles the time of a busy frame.
    /// </summary>
    public static void KeepFreedMemory()
    {
        if (Export("mallopt") is { } function)
            Marshal.GetDelegateForFunctionPointer<SetOption>(function)(TrimThreshold, KeptBytes);
    }

    /// <summary>
    /// Gives back, on another core, the free pages that lie between pages in use: making a new screen's shaders and art
    /// leaves some 20 MB of such holes, which the threshold above does not reach.
    /// </summary>
    public static void TrimAside()
    {
        if (OperatingSystem.IsLinux() && trimming.IsCompleted) trimming = Task.Run(Trim);
    }

    /// <summary>Gives the free pages of every thread's heap back to the system, kept ones too.</summary>
    public static void Trim()
    {
        if (Export("malloc_trim") is { } function) Marshal.GetDelegateForFunctionPointer<TrimHeap>(function)(0);
    }

    private static nint? Export(string name) =>
        OperatingSystem.IsLinux()
        && NativeLibrary.TryLoad("libc.so.6", out var library)
        && NativeLibrary.TryGetExport(library, name, out var function)
            ? function
            : null;

    private delegate int SetOption(int option, int value);

    private delegate int TrimHeap(nuint keptBytes);
}
