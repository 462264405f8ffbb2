namespace Vorlane;

/// <summary>The game's link to the hosted service. Its sign-in is not built in, so there is never a user.</summary>
public sealed class FirebaseManager : Singleton<FirebaseManager, True>
{
    private const string NoSignIn = "VORLANE_FIREBASE_AUTH is not defined.";

    public Task<Option<string>> GetIdToken()
    {
        Log.Info(NoSignIn);
        return Task.FromResult(Option<string>.None);
    }
}
