/*
 * Supplies actions for the debug console, which finds the public methods with a display name by
 * reflection and lists them in the order of their declaration. It binds each as an Action, so an
 * action here must take no parameters and return nothing. They work on state shared by the whole
 * game, such as scenes, cached responses, saves and the server address.
 */
using System.ComponentModel;
using Vorlane.SaveData;

namespace Vorlane;

/// <summary>The game's actions in the debug console.</summary>
public sealed class DebugOptionsGeneral
{
    private const string GeneralCategory = "General";

    [Category(GeneralCategory), DisplayName("Ad Debugger")]
    public void AdDebugger() => AdManager.Instance.OpenDebugger();

    [Category(GeneralCategory), DisplayName("Reload Main Scene")]
    public void ReloadMain() => Scenes.Load(SceneNames.MainReloader);

    [Category(GeneralCategory), DisplayName("Load AccountLinkTester scene")]
    public void AccountLinkTester() => Scenes.Load(SceneNames.AccountLinkTester);

    /// <summary>The scene runs on; it is the next start that finds no account.</summary>
    [Category(GeneralCategory), DisplayName("Delete user data")]
    public void DeleteUserData()
    {
        // Deleting the stored data alone would leave these responses in memory, where code such as
        // PushNotificationSet reads them.
        IMCache.None<TitleUsersLoginResponse>();
        IMCache.None<TitleResponse>();
        IMCache.None<TitleUserResponse>();
        IMCache.None<TitleUserStaminasResponse>();
        IMCache.None<TitleUserPaidPointsResponse>();
        LocalDB.DeleteAllData();
        CryptoPrefs.DeleteKey("TutorialStep");
    }

    [Category(GeneralCategory), DisplayName("Reset LoadingPanel")]
    public void ResetLoadingPanel()
    {
        // The scopes keep a count of their own, which hiding the panel would not reset.
        LoadingPanelScope.ResetCounter();
        LoadingPanel.Hide();
    }

    [Category(GeneralCategory), DisplayName("Debug LoadingPanel")]
    public void DebugLoadingPanel()
    {
        LoadingPanelScope.DebugPrint();
        LoadingPanelTracker.DebugPrint();
    }

    [Category(GeneralCategory), DisplayName("Latency Test")]
    public void LatencyTest() =>
        QelServerClient.FindClosestServerByPing(QelServerDivave.Instance.DestroyToken).Forget();

    /// <summary>
    /// The address is static, so the choice outlives the scene until something sets it again.
    /// </summary>
    [Category(GeneralCategory), DisplayName("Force US Server")]
    public void ForceUsServer() => QelServerClient.BaseUrl = QelServerClient.UsBaseUrl;

    [Category(GeneralCategory), DisplayName("Force JP Server")]
    public void ForceJpServer() => QelServerClient.BaseUrl = QelServerClient.JpBaseUrl;
}
