namespace Vorlane;

/// <summary>Makes the hosted analytics service ready. Its sign-in is not built in, so there is never a user.</summary>
public sealed class FirebaseManager : Singleton<FirebaseManager, True>
{
    private const string NoSignIn = "VORLANE_FIREBASE_AUTH is not defined.";

    /// <summary>The service's application object, once <see cref="Initialize"/> has succeeded.</summary>
    public object? AppInstance { get; private set; }

    public async Task<bool> Initialize()
    {
        var service = Runtime.Current.Platform.Get<IAnalyticsService>();
        var status = await service.CheckAndFixDependencies();
        if (status != DependencyStatus.Available)
        {
            Log.ReleaseError($"Could not resolve all of the analytics service's dependencies: {status}");
            return false;
        }

        AppInstance = service.DefaultApp;
        Analytics.FirebaseStart();
        return true;
    }

    public Task AnonymousLogin()
    {
        Log.Info(NoSignIn);
        return Task.CompletedTask;
    }

    public Task<Option<string>> GetIdToken()
    {
        Log.Info(NoSignIn);
        return Task.FromResult(Option<string>.None);
    }

    public void SignOut()
    {
    }
}
