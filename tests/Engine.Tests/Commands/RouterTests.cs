/*
 * Checks the order in which a Router runs interceptors and handlers, how their failures come out,
 * and what a handler may do to the router during a publish. Handlers and Tracer write to one list,
 * whose final order is the result. The engine runs the frames that asynchronous handlers wait for.
 */
namespace Plenk.Engine.Tests;

public sealed class RouterTests
{
    /// <summary>
    /// xUnit makes a new instance for each test, so neither handlers nor calls carry over.
    /// </summary>
    private readonly Router router = new();
    private readonly List<string> calls = [];

    [Fact]
    public void Interceptors_run_in_order_around_synchronous_and_then_asynchronous_handlers_of_the_exact_type()
    {
        using var engine = new TestEngine();
        router.AddInterceptor(new Tracer("outer", calls));
        router.AddInterceptor(new Tracer("inner", calls));
        router.SubscribeAsync<string>(async _ =>
        {
            calls.Add("async");
            await Frames.Next();
            calls.Add("resumed");
        });
        router.Subscribe<string>(calls.Add);
        router.Subscribe<object>(_ => calls.Add("base type"));

        engine.Run(router.Publish("sync", member: "Caller"));

        // The asynchronous handler was added first and still runs second. The interceptors close
        // only after it has resumed, and the handler for object hears nothing of a string.
        Assert.Equal(["outer Caller", "inner Caller", "sync", "async", "resumed", "inner done", "outer done"], calls);
    }

    [Fact]
    public void Asynchronous_failures_come_in_one_aggregate_and_a_synchronous_one_bare()
    {
        using var engine = new TestEngine();
        router.SubscribeAsync<int>(_ => throw new FormatException());
        router.SubscribeAsync<int>(async _ =>
        {
            await Frames.Delay(1);
            calls.Add("finished");
        });

        var aggregate = Assert.Throws<AggregateException>(() => engine.Run(router.Publish(1)));
        Assert.IsType<FormatException>(Assert.Single(aggregate.InnerExceptions));

        router.Subscribe<int>(_ => throw new ArithmeticException());
        Assert.Throws<ArithmeticException>(() => engine.Run(router.Publish(1)));
        // Outlasts the delay of 1 s. A single entry at the end shows that the second publish,
        // stopped by its synchronous failure, never started the asynchronous handlers.
        engine.Wait(2);
        Assert.Equal(["finished"], calls);
    }

    [Fact]
    public void A_handler_may_subscribe_unsubscribe_and_publish()
    {
        using var engine = new TestEngine();
        var owner = new Node("Owner");
        router.Subscribe<int>(number =>
        {
            // Ends the recursion, as this handler hears its own publish of 2 as well.
            if (number > 1) return;

            owner.DestroyImmediate();
            router.Subscribe<int>(heard => calls.Add($"new {heard}"));
            router.Publish(2).Forget();
        });
        router.Subscribe<int>(heard => calls.Add($"ended {heard}")).EndsWith(owner);

        engine.Run(router.Publish(1));

        // The owner's handler is gone before its turn comes for 1, and the new one joined too late
        // for 1 and hears only 2.
        Assert.Equal(["new 2"], calls);
    }

    private sealed class Tracer(string name, List<string> calls) : ICommandInterceptor
    {
        public async Task InvokeAsync(object command, PublishContext context, Func<Task> next)
        {
            calls.Add($"{name} {context.CallerMember}");
            await next();
            calls.Add($"{name} done");
        }
    }
}
