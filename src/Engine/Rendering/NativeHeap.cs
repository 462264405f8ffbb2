using System.Runtime.InteropServices;

namespace Plenk.Engine;

/// <summary>Tunes the C library's allocator for drawing without a graphics card.</summary>
internal static class NativeHeap
{
    private const int TrimThreshold = -1;
    private const int KeptBytes = 64 << 20;

    /// <summary>
    /// Software GL takes megabytes for each frame and frees them at its end. By default they go back to the system and
    /// are faulted in again page by page, which more than doubles the time of a busy frame.
    /// </summary>
    public static void KeepFreedMemory()
    {
        if (OperatingSystem.IsLinux()
            && NativeLibrary.TryLoad("libc.so.6", out var library)
            && NativeLibrary.TryGetExport(library, "mallopt", out var function))
        {
            Marshal.GetDelegateForFunctionPointer<SetOption>(function)(TrimThreshold, KeptBytes);
        }
    }

    private delegate int SetOption(int option, int value);
}
