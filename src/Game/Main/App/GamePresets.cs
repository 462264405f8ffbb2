namespace Vorlane;

/// <summary>The frame rate, screen sleep and multi-touch for each stretch of the game. The last call wins.</summary>
public static class GamePresets
{
    public static int MinRefreshRate => 30;

    public static int MaxRefreshRate => 60;

    public static void SetFrameRate(bool defaultFps) =>
        Display.TargetFrameRate = defaultFps ? MinRefreshRate : MaxRefreshRate;

    public static void CustomPreset(bool defaultFps, bool systemScreenSleep) =>
        CustomPreset(new Config(defaultFps, systemScreenSleep, MultiTouch: false));

    public static void CustomPreset(Config config)
    {
        SetFrameRate(config.DefaultFps);
        Display.KeepAwake = !config.SystemScreenSleep;
        Display.MultiTouch = config.MultiTouch;
    }

    public static void BootGamePreset() => CustomPreset(defaultFps: true, systemScreenSleep: true);

    public static void OutGamePreset() => CustomPreset(defaultFps: true, systemScreenSleep: true);

    public static void InGamePreset() => CustomPreset(defaultFps: false, systemScreenSleep: false);

    /// <summary>Restarts, despite its name.</summary>
    public static void AppQuit() => RestartAndroid();

    /// <summary>The window quits after this frame and starts the program again; a headless run carries on.</summary>
    public static void RestartAndroid() => Runtime.Current.ExitRequest = ExitRequest.Restart;

    /// <summary>A preset of the caller's own.</summary>
    public record struct Config(bool DefaultFps, bool SystemScreenSleep, bool MultiTouch);
}
