namespace Vorlane;

/// <summary>What all sign-ins share: they end in the provider's token, or in an error that is always false.</summary>
internal static class SignInOutcome
{
    public const string AlreadySigningIn = "Already trying to signing in";

    public static Result<string, bool> Refuse(string reason)
    {
        Log.ReleaseError(reason);
        return Result.Error(false);
    }

    public static async Task Report(
        Task<Result<string, bool>> signIn, Action<string>? onSuccess, Action<bool>? onError) =>
        (await signIn).Match(token => onSuccess?.Invoke(token), error => onError?.Invoke(error));
}
