using Vorlane.SaveData;
using static Vorlane.QelServerOrchestra;

namespace Vorlane;

// The start sequence. It runs under the loading panel, each time the scene is loaded.
public sealed partial class MainOrchestra
{
    /// <summary>In seconds of game time.</summary>
    private const float AdLoadTimeout = 2;

    /// <summary>In seconds of real time.</summary>
    private const float OthersUnderPanelTimeout = 10;

    /// <summary>Fails with the first step that does, and leaves the error box up.</summary>
    public async Task On(Hall.StartCmd _)
    {
        LoadingPanelTracker.ResetAllCounter();
        LoadingPanel.SetMode(LoadingPanelMode.Normal);
        using var loading = LoadingPanelScope.Create();
        try
        {
            await Start();
        }
        catch (Exception failure) when (!failure.IsCancellation())
        {
            await WhileSceneLasts(Frames.Next()); // the rest of the scene, which shows the box, may have yet to wake
            TitleMessageBox.ShowError(ErrorMessage.For(failure));
            throw;
        }
    }

    private static string Localized(string label) => LocalizationProvider.Instance.GetLocalizedValue(label);

    // Shown again at once: there is nothing else that a game this old could do.
    private static Task ShowUpdateBox() => TitleMessageBox.Show("Update", Localized("FORCE_UPDATE_MSG"), () =>
    {
        Browser.OpenURL(Backend.DownloadPage);
        ShowUpdateBox().Forget();
    });

    private async Task Start()
    {
        var (master, ads) = (MasterManager.Instance, AdManager.Instance);
        CryptoPrefs.Init();
        GamePresets.OutGamePreset();

        await Publish(ConnectionInfo.From(Backend));
        await Publish(new LoginSequenceCmd(Option.None, Option.None));

        if (IMCache.GetRaw<TitleUserResponse>().Banned)
        {
            await TitleMessageBox.Show("Banned", Localized("BANNED_WARNING_MSG"), GamePresets.AppQuit);
            return;
        }

        var title = IMCache.GetRaw<TitleResponse>();
        if (!AppVersionParser.IsVersionValid(title.AppVersion ?? "0.0.1", AppVersion.Installed))
        {
            await ShowUpdateBox();
            return;
        }

        await CheckSaves();

        var scriptVersion = title.Data is null ? 0 : TitleData.FromDicObject(title.Data).ScriptVersion;
        await WhileSceneLasts(
            TsDownloader.LoadFiles(scriptVersion, Backend.RemoteScriptAccessToken, Backend.RemoteScriptUri));
        tsScope = new TsScope();

        await WhileSceneLasts(Frames.WhenAll(
            master.UpdateRemote(
                () => MasterManager.Instance.GetCurrentVersion(),
                title.MasterVersion,
                Backend.RemoteMasterDataUri,
                Backend.RemoteMasterAccessToken),
            Router.Global.Publish(new TitleMastersCachedRequest()),
            Router.Global.Publish(new DependencyLoaderOrchestra.LoadDependenciesCmd())));
        IMCache.Set(master.GetFormulaValues());
        await WhileSceneLasts(Frames.Next());

        BackgroundAppDetector.Instance.ChangedBackgroundStatus += BackgroundDetection;
        TsManager.Instance.Load("entrypoint/main-orchestra");
        Router.Global.Publish(new FigmaFlowDivave.Initialize()).Forget();
        await WhileSceneLasts(ads.WaitInitAndAdLoad(AdLoadTimeout));

        // Once the rest of what holds the panel is done too: the screens made ahead under it leave the most behind.
        await WhileSceneLasts(Frames.UntilOrTimeout(() => LoadingPanelScope.Holds <= 1, OthersUnderPanelTimeout));
        FreedMemory.GiveBack(); // what the start read, parsed and made, while the loading panel still shows
    }

    private Task Publish<T>(T command)
        where T : ICmd => WhileSceneLasts(Router.Global.Publish(command));

    // A start that outlived its scene would go on to set up the next one.
    private Task WhileSceneLasts(Task step) => step.WaitAsync(sceneEnded.Token);
}
