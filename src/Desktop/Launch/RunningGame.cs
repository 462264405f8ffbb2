namespace Plenk.Desktop;

/// <summary>
/// The game with all that it stands on: settings, data folder, log, local backend, device services and engine. The
/// window and the headless tool both start it here, and differ only in how they step it.
/// </summary>
public sealed class RunningGame : IDisposable
{
    /// <summary>How long a quit waits for the cloud save that the game sends as it ends.</summary>
    private static readonly TimeSpan LastUploadPatience = TimeSpan.FromSeconds(2);

    private readonly Stack<IDisposable> owned = [];
    private readonly EmbeddedBackend? backend;
    private readonly GameLog log = null!;

    /// <param name="browser">Where web pages are opened.</param>
    /// <param name="notifier">Where notifications are shown; without one, none is.</param>
    /// <param name="clock">
    /// The time of day of the game, its log and its local backend; the system's by default. It is chosen here and
    /// nowhere else, and it ends with the game, as does the address of the backend.
    /// </param>
    /// <exception cref="LaunchFailure">The settings or the data folder cannot be used.</exception>
    public RunningGame(
        LaunchOptions options, IBrowser browser, INotifier? notifier = null, TimeProvider? clock = null)
    {
        clock ??= TimeProvider.System;
        ScriptSurface.WarmUp().Forget();
        try
        {
            var settings = GameSettings.Current = options.ReadSettings();
            Own(options.TakeDataFolder());
            log = Own(new GameLog(options.DataFolder, clock));

            var content = ContentOf(settings, out var extraBuild);
            if (extraBuild is not null) Own(extraBuild);
            if (settings.Backend.UsesLocalBackend)
                backend = Own(new EmbeddedBackend(options.DataFolder, content, clock: clock));

            var platform = new Platform
            {
                Clock = clock,
                DataFolder = options.DataFolder,
                Content = content,
                ComponentAssemblies = [typeof(GameSettings).Assembly, typeof(RunningGame).Assembly],
                Language = options.Language,
            };
            ProvideDeviceServices(platform.Provide(browser), notifier);
            Runtime = new Runtime(platform);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public Runtime Runtime { get; }

    /// <summary>The game's content, behind the settings' folder of files that hide the game's own.</summary>
    /// <param name="extraBuild">
    /// Where that folder is compiled for this run, as the content build compiles only the game's own; it is to be
    /// disposed of when the run ends. A fresh folder each time, so that no file that has since left the folder stays
    /// to hide the game's own.
    /// </param>
    public static ContentFiles ContentOf(GameSettings settings, out ScratchFolder? extraBuild)
    {
        extraBuild = null;
        if (settings.ExtraContent is not { } extra) return ContentFiles.OfProject();

        extraBuild = new ScratchFolder();
        try
        {
            CompiledContent.CompileFolder(extra, extraBuild.Path);
        }
        catch
        {
            extraBuild.Dispose();
            throw;
        }

        return ContentFiles.OfProject(extraBuild.Path, extra);
    }

    /// <summary>Asks for the first scene, which wakes at the end of the next frame.</summary>
    /// <param name="drawing">What draws the game, for the log's first line.</param>
    public void Begin(string drawing)
    {
        log.Begin(drawing);
        MasterManager.SetupMessagePackResolver();
        Scenes.Load(GameSettings.Current.StartScene);
        if (backend?.AwaitAddresses(noneWithoutRoom: true) is [var address, ..]) WebHosts.Map(BackendSettings.IsLocalName, address.Port);
    }

    /// <summary>The orderly quit: the engine goes first, while all that its hooks use is still there.</summary>
    public void Dispose()
    {
        Runtime?.Dispose();
        SpinWait.SpinUntil(static () => WebRequest.InFlight == 0, LastUploadPatience);
        if (backend is not null) WebHosts.Clear(); // so that a later run in this process finds no port of this one
        while (owned.TryPop(out var part)) part.Dispose();
    }

    private void ProvideDeviceServices(Platform platform, INotifier? notifier)
    {
        var handOver = Own(new LoopbackHandOver());
        platform.Provide<IDeepLinkRelay>(handOver).Provide<IGoogleAccounts>(new GoogleAccountsStandIn(handOver));

        var reports = new ReportFile(platform.DataFolder);
        platform
            .Provide<IAdMediation>(new AdMediationStandIn(GameSettings.Current.Ads))
            .Provide<IAnalyticsService>(new AnalyticsStandIn(reports))
            .Provide<ICrashReporter>(Own(new CrashReporterStandIn(reports)))
            .Provide<INativeBridge>(new NativeLibraries(reports))
            .Provide<INotificationCenter>(Own(new NotificationSchedule(notifier)))
            .Provide<IReviewService>(new ReviewStandIn());
    }

    private T Own<T>(T part)
        where T : IDisposable
    {
        owned.Push(part);
        return part;
    }
}
