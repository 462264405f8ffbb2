/*
 * Tries one of three sign-ins at the press of a button and shows the token or a failure in a
 * label. Start either leaves for the boot scene or wires the buttons. Each sign-in button leads to
 * Run, which takes the provider's initialize and sign-in steps as delegates. The label is the
 * shared state: the copy button takes whatever the last run wrote there.
 */
using Vorlane.UI;

namespace Vorlane;

/// <summary>A screen for trying the three sign-ins. It shows their tokens, so it needs the debug setting.</summary>
public sealed class AccountLinkTester : Behaviour
{
    [SceneSet] private ulong titleId = 0;
    [SceneSet] private AtomicButton googleSignInButton = null!;
    [SceneSet] private AtomicButton appleSignInButton = null!;
    [SceneSet] private AtomicButton facebookSignInButton = null!;
    [SceneSet] private TextLabel resultText = null!;
    [SceneSet] private AtomicButton copyToClipboardButton = null!;

    protected override void Start()
    {
        if (!GameSettings.Current.Debug)
        {
            // The return below leaves the buttons without listeners, so no sign-in can begin while
            // the boot scene loads.
            Log.ReleaseError($"{nameof(AccountLinkTester)} needs the debug setting.");
            Scenes.Load(SceneNames.Boot);
            return;
        }

        googleSignInButton.onClick.AddListener(() => RunGoogleSignIn().Forget());
        appleSignInButton.onClick.AddListener(() => RunAppleSignIn().Forget());
        facebookSignInButton.onClick.AddListener(() => RunFacebookSignIn().Forget());
        copyToClipboardButton.onClick.AddListener(() =>
        {
            Input.Clipboard.Text = resultText.Text;
            Log.Info("Copied to clipboard");
        });
    }

    private Task RunAppleSignIn() =>
        Run("Apple", "IdToken", appleSignInButton, () => AppleSignIn.Initialize(titleId), AppleSignIn.SignIn);

    private Task RunFacebookSignIn() => Run(
        "Facebook", "AccessToken", facebookSignInButton,
        () => FacebookSignIn.Initialize(titleId), FacebookSignIn.SignIn);

    private async Task RunGoogleSignIn()
    {
        // Run catches failures other than cancellation, so the sign-out follows a failed sign-in
        // too; only a cancelled run skips it.
        await Run("Google", "IdToken", googleSignInButton, GoogleSignIn.Initialize, GoogleSignIn.SignIn);
        GoogleSignIn.SignOut();
    }

    private async Task Run(
        string provider, string tokenKind, AtomicButton button,
        Action initialize, Func<Task<Result<string, bool>>> signIn)
    {
        resultText.Text = $"Trying to sign in with {provider}...";
        button.interactable = false;
        // Starts as an error, so that an exception before the token arrives is reported like a
        // refused sign-in.
        Result<string, bool> token = Result.Error(false);
        try
        {
            initialize();
            // Cancelling DestroyToken ends the wait, not the sign-in itself. The exception passes
            // the filter below, so the label and button are then left alone.
            token = await signIn().WaitAsync(DestroyToken);
        }
        catch (Exception failure) when (!failure.IsCancellation())
        {
            LogConsole.Error(failure);
        }

        var failed = $"Failed to sign in with {provider}";
        if (token.IsError) Log.Error(failed);
        resultText.Text = token.IsSuccess ? $"{tokenKind}: {token.Value}" : $"<color=red>{failed}";
        button.interactable = true;
    }
}
