using Vorlane.UI;

namespace Vorlane;

/// <summary>How a new player chose to register. A guest has no token.</summary>
public record struct RegisterTypeSelectionResult(bool Guest, string TokenValue, string Provider)
{
    /// <summary>Leaves the token out, so that it cannot reach a log.</summary>
    public override readonly string ToString() => Provider;
}

/// <summary>Where a new player signs in or goes on as a guest. It also settles the backend's region.</summary>
public sealed class RegisterTypeSelection : Behaviour
{
    private const string GuestProvider = "guest";

    [SceneSet] private AtomicButton appleSignInButton = null!;
    [SceneSet] private AtomicButton googleSignInButton = null!;
    [SceneSet] private AtomicButton facebookSignInButton = null!;
    [SceneSet] private AtomicButton guestButton = null!;
    [SceneSet] private AtomicButton iOSGoogleLoginCancelButton = null!;
    [SceneSet] private Node errorWindow = null!;
    private ulong titleIdJp;
    private ulong titleIdUs;
    private string tokenValue = "";
    private string provider = "";
    private bool signInSuccess;
    private bool isListening;
    private Language languagePreference = Language.English;

    private ulong TitleId => QelServerClient.RegionIsJp ? titleIdJp : titleIdUs;

    /// <summary>Waits for a choice. Showing and hiding the panel is up to the caller.</summary>
    public async Task<RegisterTypeSelectionResult> Run(ulong titleIdJp, ulong titleIdUs, Language language)
    {
        Init(titleIdJp, titleIdUs);
        languagePreference = language;
        await Frames.Until(() => signInSuccess, DestroyToken);
        return new(provider == GuestProvider, tokenValue, provider);
    }

    private void Init(ulong titleIdJp, ulong titleIdUs)
    {
        (signInSuccess, tokenValue, provider) = (false, "", "");
        (this.titleIdJp, this.titleIdUs) = (titleIdJp, titleIdUs);
        if (isListening) return; // offered again, after a registration that failed

        isListening = true;
        appleSignInButton.onClick.AddListener(() => RunAppleSignIn().Forget());
        googleSignInButton.onClick.AddListener(() => RunGoogleSignIn().Forget());
        facebookSignInButton.onClick.AddListener(() => RunFacebookSignIn().Forget());
        guestButton.onClick.AddListener(ChooseGuest);
    }

    private void ChooseGuest()
    {
        if (languagePreference != Language.English) QelServerClient.BaseUrl = QelServerClient.JpBaseUrl;
        (signInSuccess, tokenValue, provider) = (true, "", GuestProvider);
    }

    private async Task RunAppleSignIn()
    {
        using var loading = LoadingPanelScope.Create();
        await SignIn("apple", appleSignInButton, () => AppleSignIn.Initialize(TitleId), AppleSignIn.SignIn);
    }

    private async Task RunFacebookSignIn()
    {
        using var loading = LoadingPanelScope.Create();
        await SignIn("facebook", facebookSignInButton, () => FacebookSignIn.Initialize(TitleId), FacebookSignIn.SignIn);
    }

    private async Task RunGoogleSignIn()
    {
        await SignIn("google", googleSignInButton, GoogleSignIn.Initialize, GoogleSignIn.SignIn);
        iOSGoogleLoginCancelButton.Node.SetActive(false);
        GoogleSignIn.SignOut(); // so that the next attempt asks for an account again
    }

    private async Task SignIn(
        string name, AtomicButton button, Action initialize, Func<Task<Result<string, bool>>> signIn)
    {
        errorWindow.SetActive(false);
        button.interactable = false;
        Result<string, bool> token = Result.Error(false);
        try
        {
            await ChooseRegion();
            initialize();
            token = await signIn().WaitAsync(DestroyToken);
        }
        catch (Exception failure) when (!failure.IsCancellation())
        {
            LogConsole.Error(failure);
        }

        if (token.IsSuccess) (signInSuccess, tokenValue, provider) = (true, token.Value, name);
        else errorWindow.SetActive(true);
        button.interactable = true;
    }

    private async Task ChooseRegion()
    {
        if (QelServerClient.RegionChosen) return;

        var region = languagePreference == Language.English
            ? await QelServerClient.FindClosestServerByPing(DestroyToken)
            : QelServerClient.JpBaseUrl;

        // Meanwhile the player may have gone on another way, and be registering in the region chosen there.
        if (!QelServerClient.RegionChosen) QelServerClient.BaseUrl = region;
    }
}
