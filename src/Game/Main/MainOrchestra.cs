using static Vorlane.QelServerOrchestra;

namespace Vorlane;

/// <summary>Starts the main scene, shows its errors, and sees to the game's going away and coming back.</summary>
public sealed partial class MainOrchestra : Orchestra
{
    private readonly CancellationTokenSource sceneEnded = new();
    private TsScope? tsScope;

    public static ulong TitleIdJp => Backend.TitleIdJp;

    public static string TitleSecretJp => Backend.TitleSecretJp;

    public static ulong TitleIdUs => Backend.TitleIdUs;

    public static string TitleSecretUs => Backend.TitleSecretUs;

    private static BackendSettings Backend => GameSettings.Current.Backend;

    public static void LoadScene(string sceneName) => Scenes.Load(sceneName);

    /// <summary>Deletes the account at the backend and, only then, all on this device; then starts afresh.</summary>
    public static void DeleteUser()
    {
        LoadingPanel.SetMode(LoadingPanelMode.Normal);
        LoadingPanel.Show();

        var session = QelServerDivave.Instance;
        if (session.GetClient() is { } client) client.TitleUserDeleteMeSync(session.DestroyToken, Deleted, Failed);
        else Failed(APIError.NotInitialized);

        static void Deleted(MessageResponse _)
        {
            IMCache.Nuke();
            LocalDB.DeleteAllData();
            LocalDB.Nuke();
            LoadingPanel.Hide();
            GamePresets.AppQuit();
            LoadScene(SceneNames.Boot);
        }

        static void Failed(APIError error)
        {
            Log.ReleaseError($"DeleteUserData error: {error}");
            TitleMessageBox.ShowError(ErrorMessage.For(error));
            LoadingPanel.Hide();
        }
    }

    public void On(ErrorResponseCmd cmd)
    {
        Log.ReleaseError($"QelServer error: {cmd.Error}");
        if (QelServerDivave.IsAccountLostHere(cmd.Error))
        {
            // No box that blames the connection: the start's login makes the save here a new account, and says so.
            Log.ReleaseWarning("The backend inside the game has lost the account in play; the game starts again.");
            LoadScene(SceneNames.Boot);
            return;
        }

        TitleMessageBox.ShowError(ErrorMessage.For(cmd.Error));
    }

    public override void Unmap()
    {
        base.Unmap();
        sceneEnded.Cancel();
        tsScope?.Dispose();
        tsScope = null;
        if (!BackgroundAppDetector.IsInstanceNull)
            BackgroundAppDetector.Instance.ChangedBackgroundStatus -= BackgroundDetection;
    }
}
