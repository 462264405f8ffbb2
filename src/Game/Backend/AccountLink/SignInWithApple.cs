/*
 * Wraps the callback-based Apple sign-in of the platform in tasks. Ask gives the manager one
 * callback for the token and one for errors, then waits across frames until either has set the
 * answer, while Update keeps calling DeliverAnswers on the manager. Both logins are refused until
 * Initialize has found a manager.
 */
using System.Text;

namespace Vorlane;

/// <summary>Signs in through the system's own Apple sign-in, where it has one; yields the identity token.</summary>
public sealed class SignInWithApple : Singleton<SignInWithApple>
{
    private IAppleAccounts? manager;

    /// <summary>
    /// Once found, the manager is kept; if the platform had none, a later call looks again.
    /// </summary>
    public void Initialize() => manager ??= Runtime.Current.Platform.Find<IAppleAccounts>();

    public Task<Result<string, bool>> Login() => Ask(quick: false);

    public Task<Result<string, bool>> QuickLogin() => Ask(quick: true);

    protected override void Update() => manager?.DeliverAnswers();

    private async Task<Result<string, bool>> Ask(bool quick)
    {
        if (manager is null)
            return SignInOutcome.Refuse("Please call this on a supported platform or Initialize SignInWithApple first");

        // Null means that no callback has run yet, which differs from an answer that holds an
        // error.
        Result<string, bool>? answer = null;
        manager.Login(
            quick,
            identityToken => answer = identityToken is null
                ? (Result<string, bool>)Result.Error(false)
                : Encoding.UTF8.GetString(identityToken),
            error => answer = SignInOutcome.Refuse(error));

        await Frames.Until(() => answer.HasValue, DestroyToken);
        return answer!.Value;
    }
}
