using SorvelSDKNS;

namespace Plenk.Game.Tests;

/// <summary>The facade as the first scene places it, over a library that notes calls and gives set answers.</summary>
internal sealed class PublisherFixture : INativeBridge, IDisposable
{
    /// <param name="prepare">Runs before the facade is placed.</param>
    public PublisherFixture(Action<TestEngine>? prepare = null, string? dataFolder = null)
    {
        Engine = new TestEngine(dataFolder);
        Engine.Runtime.Platform.Provide<INativeBridge>(this);
        prepare?.Invoke(Engine);
        Assets.Get<Template>("Services/PublisherSdk").Instantiate();
        Engine.Step(2);
    }

    public TestEngine Engine { get; }

    public SorvelSDK Facade => SorvelSDK.instance!;

    public List<string> Calls { get; } = [];

    public object?[] LastArguments { get; private set; } = [];

    /// <summary>What every call gives; an exception is thrown.</summary>
    public object? Answer { get; set; }

    public object CurrentActivity => "activity";

    public object? CallStatic(string className, string method, params object?[] arguments)
    {
        Calls.Add(string.Join(' ', [method, .. arguments]));
        LastArguments = arguments;
        return Answer is Exception failure ? throw failure : Answer;
    }

    public void Send(string message, string payload = "") =>
        NativeMessages.Send("NativeInternalObject", message, payload);

    /// <summary>Sends a message and runs the frame in which queued ones are handled.</summary>
    public void Deliver(string message, string payload = "")
    {
        Send(message, payload);
        Engine.Step();
    }

    public void Dispose() => Engine.Dispose();
}
