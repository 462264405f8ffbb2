using System.Globalization;
using Plenk.Desktop;

namespace Plenk.Tool;

/// <summary>The real game without a window, on a manual clock that moves one frame at each step.</summary>
internal sealed class HeadlessGame : IDisposable
{
    public const float FrameSeconds = 1f / 60;

    /// <summary>The real time that a frame waits for the network before it goes on without the answer.</summary>
    private static readonly TimeSpan NetworkPatience = TimeSpan.FromSeconds(10);

    private readonly string clockFile;
    private readonly ManualClock clock;
    private readonly RunningGame game;

    public HeadlessGame(LaunchOptions options, int? seed = null)
    {
        // A run leaves the clock in the future, and the next run on the same saves must not find it set back.
        clockFile = Path.Combine(options.DataFolder, "headless-clock.txt");
        var left = File.Exists(clockFile)
            ? DateTimeOffset.Parse(File.ReadAllText(clockFile), CultureInfo.InvariantCulture)
            : default;
        clock = new ManualClock(left > DateTimeOffset.UtcNow ? left : DateTimeOffset.UtcNow);

        if (seed is { } value)
        {
            GlobalRandom.Seed(value);
            BetterRandom.Seed(value);
        }

        game = new RunningGame(options, new PrintingBrowser(), clock: clock);
        Driver = new InputDriver(Step);
        game.Begin("the headless tool, without a window");
        Step();
    }

    public static bool MainScreenTakesInput =>
        Scenes.FindNode("MainScreen") is not null && Scenes.FindNode("LoadingPanel") is null;

    public InputDriver Driver { get; }

    /// <summary>Raised after each frame, for a watch on what a player would see.</summary>
    public event Action? Stepped;

    /// <summary>Runs one frame. A web request takes no game time: its answer is there on the next frame.</summary>
    public void Step()
    {
        SpinWait.SpinUntil(static () => WebRequest.InFlight == 0, NetworkPatience);
        clock.Advance(TimeSpan.FromSeconds(FrameSeconds));
        game.Runtime.Step(FrameSeconds);
        Stepped?.Invoke();
    }

    public void Wait(double seconds)
    {
        for (var frames = Math.Round(seconds / FrameSeconds); frames > 0; frames--) Step();
    }

    /// <summary>Steps until the condition holds; false when it has not after so many game seconds.</summary>
    public bool Until(Func<bool> condition, double seconds)
    {
        for (var frames = seconds / FrameSeconds; !condition(); frames--)
        {
            if (frames <= 0) return false;
            Step();
        }

        return true;
    }

    /// <summary>Takes a new player, as a guest, to the main screen.</summary>
    public void Onboard()
    {
        foreach (var button in (string[])["Terms/Agree", "Notifications/Next", "SignIn/Guest", "Naming/Confirm"])
        {
            Require(() => Driver.Shows(button));
            Driver.Tap(button);
        }

        Require(() => MainScreenTakesInput);

        void Require(Func<bool> condition)
        {
            if (!Until(condition, seconds: 60))
            {
                throw new LaunchFailure($"The onboarding is stuck at:\n{Driver.Tree()}");
            }
        }
    }

    /// <summary>A value from the main script environment; a promise is given so many game seconds to settle.</summary>
    public string Evaluate(string code, double seconds = 0)
    {
        if (TsManager.IsInstanceNull || TsManager.Instance.Env is not { } env)
            throw new LaunchFailure("The main script environment has not started.");

        var value = env.Inspect(code);
        return Until(() => value.IsCompleted, seconds)
            ? value.GetAwaiter().GetResult()
            : throw new LaunchFailure($"Its promise did not settle within {seconds} seconds.");
    }

    public void Away(TimeSpan span)
    {
        game.Runtime.HasFocus = false;
        game.Runtime.IsPaused = true;
        SpinWait.SpinUntil(static () => WebRequest.InFlight == 0, NetworkPatience);
        clock.Advance(span);
        game.Runtime.HasFocus = true;
        game.Runtime.IsPaused = false;
        Step();
    }

    public void Dispose()
    {
        game.Dispose();
        File.WriteAllText(clockFile, clock.GetUtcNow().ToString("o"));
    }

    private sealed class PrintingBrowser : IBrowser
    {
        public bool Open(string url)
        {
            Console.WriteLine($"browser {url}");
            return true;
        }
    }
}
