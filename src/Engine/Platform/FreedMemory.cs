namespace Plenk.Engine;

/// <summary>Gives back to the system what a start or a load has used and let go of, rather than hold it all session.</summary>
public static class FreedMemory
{
    /// <summary>A blocking collection of some tens of milliseconds: call it where the player waits anyway.</summary>
    public static void GiveBack()
    {
        // The script interpreter reads every time zone of the system once, and the runtime would keep all 400.
        TimeZoneInfo.ClearCachedData();
        Assets.LetGoOfPlacedTrees();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
    }
}
