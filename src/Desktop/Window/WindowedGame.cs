using System.Runtime;

namespace Plenk.Desktop;

/// <summary>Runs the game in its window, in real time.</summary>
public static class WindowedGame
{
    private const int BackgroundFrameRate = 5;

    /// <summary>Where the runtime lists the code that a start has needed.</summary>
    public static string CompileListFile => Path.Combine(AppContext.BaseDirectory, "start.jit-profile");

    /// <summary>Plays until the window is closed, the process is asked to end, or the game quits or restarts.</summary>
    /// <param name="afterFrame">Called when a frame has been shown.</param>
    public static ExitRequest Run(LaunchOptions options, Action? afterFrame = null)
    {
        GameWindow.RequireDisplay();
        CompileAhead();
        FrameRenderer.WarmUp().Forget();
        using var signals = new QuitSignals();
        var (browser, visit, pacer) = (new SystemBrowser(), new BrowserVisit(), new FramePacer());
        browser.Opened += visit.Begin;
        browser.NoneOpened += visit.End;
        using var game = new RunningGame(options, browser, new SystemNotifier());
        using var window = new GameWindow();
        using var sound = new SoundOutput();
        var (runtime, input) = (game.Runtime, new WindowInput(window));

        game.Begin(GameWindow.Renderer);
        while (runtime.ExitRequest == ExitRequest.None)
        {
            if (window.CloseRequested || signals.Received) Quitting.Request(); // at once, unless changes wait for room

            var seconds = pacer.WaitForFrame(runtime.IsPaused ? BackgroundFrameRate : Display.TargetFrameRate);
            window.PollEvents();
            var clicked = !window.IsMinimised && input.Forward();
            if (runtime.IsPaused) runtime.Idle(); // a link from the browser arrives before the player is back

            visit.Follow(window.HasFocus, clicked);
            sound.IsPaused = runtime.IsPaused = window.IsMinimised || visit.IsAway;
            runtime.HasFocus = !runtime.IsPaused; // an idle game sits beside other windows, and has not gone away then
            if (!runtime.IsPaused) runtime.Step(seconds);
            if (window.IsMinimised) continue;

            window.Present();
            afterFrame?.Invoke();
        }

        runtime.Dispose(); // while the window, which holds its pictures, is still open
        return runtime.ExitRequest;
    }

    /// <summary>Has another core compile what the last start needed, while this one waits for the window.</summary>
    private static void CompileAhead()
    {
        ProfileOptimization.SetProfileRoot(AppContext.BaseDirectory);
        ProfileOptimization.StartProfile(Path.GetFileName(CompileListFile));
    }
}
