using System.Globalization;
using Vorlane.UI;
using static Vorlane.QelServerOrchestra;

namespace Vorlane;

// The first start, step by step. A step that fails says so and is offered again.
public sealed partial class Boot
{
    private const int MaxNameDraws = 10;
    private const int NameTagLength = 4;

    public async Task ShowTerms()
    {
        termsPanel.TermsButton.TargetButton.onClick.AddListener(() => TermsPanel.OpenTerms(lang));
        termsPanel.PrivacyPolicyButton.TargetButton.onClick.AddListener(() => TermsPanel.OpenPrivacyPolicy(lang));
        ShowPanel(termsPanel, true);
        await termsPanel.AgreeButton.TargetButton.OnClickAsync();
        ShowPanel(termsPanel, false);
    }

    public async Task ShowNotificationRecommend()
    {
        ShowPanel(notificationRecommendPanel, true);
        await notificationRecommendPanel.NextButton.TargetButton.OnClickAsync();
        await PushNotification.PermissionRequest(DestroyToken);
        ShowPanel(notificationRecommendPanel, false);
    }

    /// <summary>Ends logged in to the account chosen; true when that is a new one, which has yet to be named.</summary>
    public async Task<bool> ShowRegisterTypeSelection()
    {
        var backend = GameSettings.Current.Backend;
        while (true)
        {
            ShowPanel(registerTypeSelection, true);
            var choice = await registerTypeSelection.Run(backend.TitleIdJp, backend.TitleIdUs, lang);
            registerTypeSelection.Node.SetActive(false);
            var (provider, token) = choice.Guest ? (null, null) : (choice.Provider, choice.TokenValue);

            // Once an account is stored only its login is left to try again: another choice would not be heeded.
            do
            {
                if (await Attempt(() => Register(provider, token))) return choice.Guest || IsNewAccount();
            }
            while (HasAccount());
        }
    }

    /// <summary>Registers an account, as a guest if there is no provider, and logs in.</summary>
    public async Task Register(Option<string> provider, Option<string> tokenValue)
    {
        LoadingPanel.SetMode(LoadingPanelMode.Normal);
        using var loading = LoadingPanelScope.Create();
        await Router.Global.Publish(ConnectionInfo.From(GameSettings.Current.Backend));
        await Router.Global.Publish(new LoginSequenceCmd(provider, tokenValue));
    }

    private static string Localized(string label) => LocalizationProvider.Instance.GetLocalizedValue(label);

    private static bool IsNewAccount() =>
        IMCache.Get<TitleUsersRegisterResponse>().Map(account => account.NewUser).UnwrapOr(true);

    private static Task Wipe()
    {
        LocalDB.DeleteAllData();
        LocalDB.Nuke();
        IMCache.Nuke();
        return Task.CompletedTask;
    }

    /// <summary>The name that a new player is offered: the default one, with a random tag.</summary>
    internal static string DrawName(Func<string, bool> acceptable)
    {
        for (var draws = 1; ; draws++)
        {
            var name = $"{Localized("DEFAULT_PLAYER_NAME")}#{FastRandom.Alphanumeric(NameTagLength)}";
            if (acceptable(name) || draws == MaxNameDraws) return name;
        }
    }

    /// <summary>Records whose account file is gone are set aside before the wipe, and the player told where.</summary>
    private async Task KeepUnownedSaves(bool withDeviceRecords = false)
    {
        Option<string> folder = default;
        while (!await Attempt(() => Task.FromResult(folder = LocalDB.SetAsideAll(withDeviceRecords)))) { }
        if (!folder.HasValue) return;

        Log.ReleaseWarning($"No account is stored, so the saves that remain were moved to {folder.Value}.");
        var message = string.Format(CultureInfo.InvariantCulture, Localized("SAVES_SET_ASIDE_MSG"), folder.Value);
        MessagePopup.Show(Localized("SAVES_SET_ASIDE_TITLE"), message, Localized("OK"), okCallback: null);
        await Frames.Until(() => !MessagePopup.Showing, DestroyToken);
    }

    private async Task Onboard()
    {
        while (!await Attempt(Wipe)) { }

        BGM.Path.Play();
        await ShowTerms();
        await ShowNotificationRecommend();
        if (!await ShowRegisterTypeSelection()) return;

        string? name = null;
        do name = await AskName(name);
        while (!await Attempt(() => Router.Global.Publish(new SetPlayerNameCmd(name))));
    }

    /// <param name="offer">Null to offer a drawn name.</param>
    private async Task<string> AskName(string? offer)
    {
        // A copy, because the dialog destroys itself and may be needed again.
        var dialog = playerNameInput.Node.Clone(playerNameInput.Node.Parent).GetComponent<PlayerNameInput>()!;
        string? decided = null;
        dialog.FreeTry = true;
        offer ??= DrawName(dialog.NameValidation);
        dialog.Node.SetActive(true);
        dialog.OriginalName = offer;
        dialog.OnNameDecided = name => decided = name;
        await Frames.Until(() => decided is not null, DestroyToken);
        return decided!;
    }

    private void ShowPanel(Component panel, bool shown)
    {
        blackPanel.SetActive(shown);
        panel.Node.SetActive(shown);
    }

    /// <summary>False when the step failed, once the player has read that it did.</summary>
    private async Task<bool> Attempt(Func<Task> step)
    {
        try
        {
            await step();
            return true;
        }
        catch (Exception failure) when (!failure.IsCancellation())
        {
            LogConsole.Error(failure);
            var message = ErrorMessage.For(failure);
            MessagePopup.Show(message.Title, message.Text, Localized("TRY_AGAIN"), okCallback: null);
            await Frames.Until(() => !MessagePopup.Showing, DestroyToken);
            return false;
        }
    }
}
