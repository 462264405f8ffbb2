using static Vorlane.QelServerOrchestra;

namespace Plenk.Game.Tests;

/// <summary>
/// An engine with the backend session running, as after a fresh start of the game. <see cref="LoggedIn"/> gives one
/// that needs nothing more; otherwise start a <see cref="TestBackend"/> or a <see cref="ScriptedServer"/> beside it.
/// </summary>
public sealed class TestSession : IDisposable
{
    private readonly QelServerOrchestra orchestra;
    private TestBackend? ownBackend;

    /// <param name="dataFolder">A folder that outlives the session, to start again on the same device.</param>
    public TestSession(string? dataFolder = null)
    {
        Engine = new TestEngine(dataFolder);
        ForgetProcessState();
        orchestra = new QelServerOrchestra();
        orchestra.Map();
        Publish(ConnectionInfo.From(GameSettings.Current.Backend));
    }

    public TestEngine Engine { get; }

    public QelServerClient Client => QelServerDivave.Instance.GetClient()!;

    public ulong UserId => IMCache.GetRaw<TitleUserResponse>().Id;

    /// <summary>A new guest, logged in at a local backend of its own.</summary>
    /// <inheritdoc cref="TestBackend(string?, string?)" path="/param"/>
    public static TestSession LoggedIn(string? content = null, string? downloadsFolder = null)
    {
        var session = new TestSession();
        try
        {
            session.ownBackend = new TestBackend(content, downloadsFolder);
            QelServerClient.BaseUrl = QelServerClient.JpBaseUrl;
            session.LogIn();
            return session;
        }
        catch
        {
            session.Dispose(); // an engine left running would fail every later test
            throw;
        }
    }

    public void LogIn(string? provider = null, string? token = null) => Publish(new LoginSequenceCmd(provider, token));

    /// <summary>Runs frames until every handler has finished.</summary>
    public void Publish(ICmd command) => Engine.Run(Router.Global.Publish(command));

    /// <summary>The answer of a call that must succeed.</summary>
    public T Answer<T>(Task<Result<T, APIError>> call)
    {
        var result = Engine.Run(call);
        Assert.True(result.IsSuccess, $"Error {result.Error}: {string.Join('\n', Engine.Log)}");
        return result.Value;
    }

    /// <summary>The code of a call that must fail. What it logged is dropped.</summary>
    public int ErrorCode<T>(Task<Result<T, APIError>> call)
    {
        var result = Engine.Run(call);
        Assert.True(result.IsError, $"Succeeded with {result.Value}");
        Engine.TakeErrors();
        return result.Error.Code;
    }

    public void Dispose()
    {
        orchestra.Unmap();
        ownBackend?.Dispose();
        ForgetProcessState();
        Engine.Dispose();
    }

    private static void ForgetProcessState()
    {
        StoreFixture.ForgetEverything();
        QelServerClient.ForgetRegion();
        OAuthMiddleware.Endpoint = null;
        AppleSignIn.Reset();
        FacebookSignIn.Reset();
        GoogleSignIn.Reset();
    }
}
