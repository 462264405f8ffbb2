namespace Vorlane;

/// <summary>Holds on the loading panel under a name, for code that releases them elsewhere.</summary>
public static class LoadingPanelTracker
{
    private static Dictionary<string, int> Counters => LoadingState.Current.NamedHolds;

    public static void Show(string key)
    {
        var count = Counters.GetValueOrDefault(key);
        LoadingPanelScope.Show();
        Counters[key] = count + 1;
    }

    /// <summary>Does nothing for a key that has no hold.</summary>
    public static void Hide(string key)
    {
        if (!Counters.ContainsKey(key)) return;

        if (--Counters[key] < 1) Counters.Remove(key);
        LoadingPanelScope.Hide();
    }

    public static void ResetAllCounter()
    {
        Counters.Clear();
        LoadingPanelScope.ResetCounter();
        LoadingPanel.Hide();
    }

    public static void DebugPrint()
    {
        Log.Info("LoadingPanelTracker:");
        foreach (var (key, count) in Counters) Log.Info($"{key}: {count}");
        Log.Info("LoadingPanelTracker End");
    }
}
