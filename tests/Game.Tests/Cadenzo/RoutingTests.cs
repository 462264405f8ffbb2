/*
 * Publishes commands on the global Router and checks which handlers hear them, for how long, and
 * where their exceptions go. Runner and Melody have On methods that simply run the delegate inside
 * the command. RunnerHall registers Runner for the failure tests, which also subscribe to
 * CadenzoExceptionCmd, the command that stands for a framework failure.
 */
namespace Plenk.Game.Tests.Cadenzo;

public sealed class RoutingTests
{
    [Fact]
    public void AnOrchestraHearsEachCommandOnceFromItsRegistrationToItsRelease()
    {
        using var engine = new TestEngine();
        var container = new OrchestraContainer();
        var calls = 0;
        var orchestra = new Runner();

        container.Register(orchestra);
        // Mapping by hand after Register must not add a second route, which would deliver the
        // first command twice and make calls 2.
        orchestra.Map();
        engine.Run(Router.Global.Publish(new RunCmd(() => calls++)));
        container.Release();
        engine.Run(Router.Global.Publish(new RunCmd(() => calls++)));

        Assert.Equal(1, calls);
    }

    [Fact]
    public void AMelodysRoutesEndWithItsNode()
    {
        using var engine = new TestEngine();
        var calls = 0;

        Melody.Instance.MapRouter();
        engine.Run(Router.Global.Publish(new RunCmd(() => calls++)));
        Melody.Instance.Node.DestroyImmediate();
        engine.Run(Router.Global.Publish(new RunCmd(() => calls++)));

        Assert.Equal(1, calls);
    }

    [Fact]
    public void OnlyASynchronousHandlersFrameworkFailureBecomesACommand()
    {
        using var engine = new TestEngine();
        var hall = new Node("Hall").AddComponent<RunnerHall>();
        List<int> codes = [];
        Router.Global.Subscribe<CadenzoExceptionCmd>(cmd => codes.Add(cmd.ErrorCode)).EndsWith(hall);

        // The handler throws before it returns, so the failure becomes a CadenzoExceptionCmd with
        // code 12 and this publish completes normally.
        engine.Run(Router.Global.Publish(new RunCmd(() => throw new CadenzoException(12, ""))));
        var other = Router.Global.Publish(new RunCmd(() => throw new FormatException()));
        // This handler throws after waiting a frame, so the exception stays in its task, reaches
        // the publisher inside an AggregateException, and 13 is not added to codes.
        var later = Router.Global.Publish(new RunLaterCmd(() => throw new CadenzoException(13, "")));

        Assert.Throws<FormatException>(() => engine.Run(other));
        Assert.IsType<CadenzoException>(Assert.Throws<AggregateException>(() => engine.Run(later)).InnerException);
        Assert.Equal([12], codes);
    }

    [Fact]
    public void AFailureInTheHandlerOfAFailureIsLoggedOnce()
    {
        using var engine = new TestEngine();
        var hall = new Node("Hall").AddComponent<RunnerHall>();
        // If a failure here were published as a further CadenzoExceptionCmd, it would call this
        // same handler again without end.
        Router.Global.Subscribe<CadenzoExceptionCmd>(_ => throw new CadenzoException("again")).EndsWith(hall);

        engine.Run(Router.Global.Publish(new RunCmd(() => throw new CadenzoException("first"))));

        Assert.Contains("again", Assert.Single(engine.TakeErrors()));
    }

    /// <summary>
    /// The command carries its own work, so each test decides what the handler does or throws.
    /// </summary>
    private record struct RunCmd(Action Work) : ICmd;

    private record struct RunLaterCmd(Action Work) : ICmd;

    private sealed class Runner : Orchestra
    {
        public void On(RunCmd cmd) => cmd.Work();

        public async Task On(RunLaterCmd cmd)
        {
            await Frames.Next();
            cmd.Work();
        }
    }

    private sealed class Melody : SingletonDivave<Melody, False>
    {
        public void On(RunCmd cmd) => cmd.Work();
    }

    private sealed class RunnerHall : Hall
    {
        public override void RegisterOrchestras(Option<OrchestraContainer> orchestras) =>
            orchestras.Value.RegisterSingleton<Runner>();
    }
}
