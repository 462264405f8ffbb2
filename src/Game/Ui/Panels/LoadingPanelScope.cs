namespace Vorlane;

/// <summary>A hold on the loading panel, which shows from the first hold until the last is released.</summary>
public readonly struct LoadingPanelScope : IDisposable
{
    public static LoadingPanelScope Create()
    {
        Show();
        return default;
    }

    public static void Show()
    {
        LoadingPanel.Show(); // first, so that a panel that cannot be shown leaves no hold
        LoadingState.Current.Holds++;
    }

    public static void Hide()
    {
        if (--LoadingState.Current.Holds > 0) return;

        LoadingPanel.Hide();
        ResetCounter();
    }

    /// <summary>How many holds there are.</summary>
    public static int Holds => LoadingState.Current.Holds;

    public static void ResetCounter() => LoadingState.Current.Holds = 0;

    public static void DebugPrint() => Log.Info($"LoadingPanelScope: {LoadingState.Current.Holds}");

    public void Dispose() => Hide();
}
