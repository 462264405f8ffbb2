/*
 * Prepares the services in RegisterOrchestras, then runs one sequence from Start: look for a
 * stored account, onboard the player if there is none, and change to the main scene.
 * RegisterOrchestras has to come before Run, which picks the logo by the language read there. A
 * failure to read the settings or the account is turned into an answer that lets the boot go on.
 */
using Vorlane.SaveData;
using Vorlane.UI;

namespace Vorlane;

/// <summary>The first scene: it brings up the services, onboards a new player, and goes on to the game.</summary>
public sealed partial class Boot : Hall
{
    [SceneSet] private Node logoJp = null!;
    [SceneSet] private Node logoEn = null!;
    [SceneSet] private Node blackPanel = null!;
    [SceneSet] private TermsPanel termsPanel = null!;
    [SceneSet] private NotificationRecommendPanel notificationRecommendPanel = null!;
    [SceneSet] private TextLabel versionText = null!;
    [SceneSet] private RegisterTypeSelection registerTypeSelection = null!;
    [SceneSet] private PlayerNameInput playerNameInput = null!;
    /// <summary>
    /// Set in RegisterOrchestras; it also decides which terms are opened and how the sign-in panel
    /// chooses a region.
    /// </summary>
    private Language lang;

    public override void RegisterOrchestras(Option<OrchestraContainer> orchestras)
    {
        lang = ReadSettings().Lang;
        FirebaseManager.Instance.Initialize().Forget();
        _ = AdManager.Instance;
        _ = MasterManager.Instance;
        _ = GalvetIntegrationManager.Instance;
        CryptoPrefs.Init();
        DiskFullNotice.Watch();
        GamePresets.BootGamePreset();
        MainHall.InitLocalization();
        LoadingPanelTracker.ResetAllCounter();
        orchestras.Match(container => container.RegisterSingleton<QelServerOrchestra>());
    }

    protected override void Start() => Run().Forget();

    // Every text depends on the language, so without settings not even an error could be shown.
    private static SettingPreference ReadSettings()
    {
        try
        {
            return SettingPreference.ReadOnly();
        }
        catch (Exception failure)
        {
            Log.ReleaseError($"The player's settings cannot be read, so the defaults apply. {failure.Message}");
            // Cached so that the second ReadOnly call finds these defaults instead of failing on
            // the stored settings again.
            IMCache.Set(new SettingPreference());
            return SettingPreference.ReadOnly();
        }
    }

    /// <summary>An unreadable one counts: nothing may be wiped, and the main scene's login reports it.</summary>
    private static bool HasAccount()
    {
        try
        {
            return LocalDB.ReadOnly<QelServerUserCredentials>().HasValue;
        }
        catch (Exception failure)
        {
            Log.ReleaseWarning($"The stored account cannot be read. {failure.Message}");
            // Keeps ShowRegisterTypeSelection retrying the login with the choice already made,
            // instead of offering the panel again.
            return true;
        }
    }

    private async Task Run()
    {
        IMCache.None<TitleMastersResponse>();
        versionText.Text = "v" + AppVersion.Installed;
        logoJp.SetActive(lang == Language.Japanese);
        logoEn.SetActive(lang != Language.Japanese);

        if (!await FindAccount())
        {
            // Must come before Onboard, whose first step wipes the local data.
            await KeepUnownedSaves();
            await Onboard();
        }
        // Also reached when Onboard returns early, for an existing account that needs no name.
        SceneTransition.ChangeScene<BootSceneTransition>(SceneNames.Main);
    }
}
