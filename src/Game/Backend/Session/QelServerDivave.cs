using static Vorlane.QelServerOrchestra;

namespace Vorlane;

/// <summary>
/// Owns the backend client and runs the host's requests one at a time, in order, with one retry and a new login when
/// the session has expired. Answers are published as commands.
/// </summary>
public sealed class QelServerDivave : SingletonDivave<QelServerDivave, True>
{
    private const int MaxRetryCount = 1;

    private readonly Queue<RequestCmd> requestQueue = [];
    private QelServerClient? client;
    private uint currentId;

    /// <summary>Null before the first <see cref="ConnectionInfo"/>.</summary>
    public QelServerClient? GetClient() => client;

    public void On(ConnectionInfo info) =>
        client = new QelServerClient(info.TitleIdJp, info.TitleSecretJp, info.TitleIdUs, info.TitleSecretUs);

    public async Task On(FindClosestServer _)
    {
        if (QelServerClient.RegionChosen) return;

        var closest = await QelServerClient.FindClosestServerByPing(DestroyToken);
        if (!QelServerClient.RegionChosen) QelServerClient.BaseUrl = closest; // a sign-in may have chosen meanwhile
    }

    public Task On(TimeCurrentTimeRequest cmd) => HandleRequest(cmd, backend => backend.CurrentTime(DestroyToken));

    public Task On(TitleMastersRequest cmd) => HandleRequest(cmd, backend => backend.TitleMasters(DestroyToken));

    public Task On(TitleUsersRegisterRequest cmd) => HandleRequest(cmd, backend => backend.Register(cmd, DestroyToken));

    public Task On(TitleUsersRegisterWithExternalAccountRequest cmd) =>
        HandleRequest(cmd, backend => backend.RegisterWithExternalAccount(cmd, DestroyToken));

    // The login sequence makes a new account for the save rather than stop the game.
    public Task On(TitleUsersLoginRequest cmd) =>
        HandleRequest(cmd, backend => backend.Login(cmd, DestroyToken), reported: error => !IsAccountLostHere(error));

    public Task On(SetPlayerNameCmd cmd) =>
        HandleRequest(cmd, backend => backend.UpdateTitleUser(cmd.PlayerName, null, null, DestroyToken));

    public Task On(TitleUserSavedataStateRequest cmd) =>
        HandleRequest(cmd, backend => backend.TitleUserSavedatas(DestroyToken));

    public Task On(TitleUserSavedatasUploadRequest cmd) =>
        HandleRequest(cmd, backend => backend.TitleUserSavedataSave(cmd, DestroyToken));

    public Task On(TitleUserSavedataLoadRequest cmd) => HandleRequest(cmd, async backend =>
        (await backend.TitleUserSavedataLoad(DestroyToken)).Select(data => new TitleUserSavedataLoadResponse(data)));

    /// <summary>
    /// Whether a request failed because the backend inside this game no longer holds the account: it keeps its
    /// accounts in the data folder, and a file lost or damaged there can take the player's with it.
    /// </summary>
    internal static bool IsAccountLostHere(APIError error) => IsAccountLostHere(error.Code);

    /// <inheritdoc cref="IsAccountLostHere(APIError)"/>
    internal static bool IsAccountLostHere(Exception failure) =>
        failure.GetBaseException() is CadenzoException cause && IsAccountLostHere(cause.ErrorCode);

    private static bool IsAccountLostHere(int errorCode) =>
        errorCode == (int)BackendErrorCode.BadCredentials
        && Uri.TryCreate(QelServerClient.BaseUrl, UriKind.Absolute, out var backend)
        && BackendSettings.IsLocalName(backend);

    /// <summary>Logs and publishes a failure; returns the exception that ends the request.</summary>
    internal static CadenzoException Report(string reason, APIError error)
    {
        Log.ReleaseError(reason);
        Router.Global.Publish(new ErrorResponseCmd(error)).Forget();
        return new CadenzoException(error.ServerErrorCode.UnwrapOr(APIError.UnknownErrorCode), "");
    }

    /// <param name="reported">Whether a failure opens the error box; one that does not is left to the publisher.</param>
    private async Task HandleRequest<T>(
        ICmd cmd, Func<QelServerClient, Task<Result<T, APIError>>> method, Func<APIError, bool>? reported = null)
        where T : ICmd
    {
        if (client is null)
        {
            Report("QelServer client is not initialized", APIError.NotInitialized);
            return;
        }

        await WaitQueue(cmd);
        Option<APIError> error;
        try
        {
            var response = await CallWithRetry(method);
            error = response.IsSuccess ? PublishResponse(response.Value) : response.Error;
        }
        finally
        {
            requestQueue.Dequeue();
        }

        if (!error.HasValue) return;
        if (reported?.Invoke(error.Value) == false) throw new CadenzoException(error.Value.Code, "");
        throw Report($"Failed to get response: {error.Value}", error.Value);
    }

    private async Task WaitQueue(ICmd cmd)
    {
        var id = currentId++;
        requestQueue.Enqueue(new RequestCmd(id, cmd));
        while (requestQueue.Peek().Id != id) await Frames.Next(DestroyToken);
    }

    private async Task<Result<T, APIError>> CallWithRetry<T>(Func<QelServerClient, Task<Result<T, APIError>>> method)
    {
        for (var retries = 0; ; retries++)
        {
            var response = await method(client!);
            if (response.IsSuccess) return response;

            if (response.Error.Code == (int)BackendErrorCode.SessionExpired
                && await LogInAgain(client!) is { HasValue: true } lost)
                return Result.Error(lost.Value);
            if (retries == MaxRetryCount) return response;
        }
    }

    /// <returns>The failure of a backend that no longer knows the account; any other is left to the retry to show.</returns>
    private async Task<Option<APIError>> LogInAgain(QelServerClient backend)
    {
        if (QelServerUserCredentials.ReadOnly().LastCredentials is not { } account) return Option.None;

        var login = await backend.Login(account.ToLoginRequest(backend.TitleSecret), DestroyToken);
        return login.IsError && IsAccountLostHere(login.Error) ? login.Error : Option.None;
    }

    /// <summary>
    /// Publishes without waiting for the handlers. An account or a cloud save, though, has not arrived until it is
    /// stored, which happens inside the publish: if that fails, so does the request.
    /// </summary>
    private Option<APIError> PublishResponse<T>(T response) where T : ICmd
    {
        var handled = Router.Global.Publish(response, DestroyToken);
        handled.Forget();
        var mustBeStored = response is TitleUsersRegisterResponse or TitleUserSavedataLoadResponse;
        if (mustBeStored && handled.IsFaulted) return new APIError(QelServerClient.UnknownAPIError);
        return Option.None;
    }

    private readonly record struct RequestCmd(uint Id, ICmd Cmd);
}
