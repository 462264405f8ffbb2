/*
 * Checks the lifetime of Singleton services across a scene change and the claiming of a
 * SingleTaskConstraint slot. LastingService passes True and moves to the persistent scene, while
 * LocalService ends with the scene it was made in. Reading Instance makes a service when there is
 * none.
 */
namespace Plenk.Game.Tests.Cadenzo;

public sealed class SingletonTests
{
    [Fact]
    public void OnlyALastingSingletonOutlivesItsSceneAndItsCopyGoes()
    {
        using var engine = new TestEngine();
        engine.AddContent("scenes/Next.yaml", "children: [{ name: Copy, components: { LastingService: {} } }]");
        var (lasting, local) = (LastingService.Instance, LocalService.Instance);

        engine.Run(Scenes.Replace("Next"));

        Assert.Same(lasting, LastingService.Instance);
        // The root named Copy is gone, so the service that was there first wins over the one the
        // new scene brings.
        Assert.Equal(["LastingService"], Scenes.Roots.Select(node => node.Name));
        // Checked before Instance is read, because reading it would make a new service.
        Assert.True(LocalService.IsInstanceNull);
        Assert.NotSame(local, LocalService.Instance);
    }

    [Fact]
    public void ACopyThatIsAskedForBeforeItWakesIsTheInstanceAndLasts()
    {
        using var engine = new TestEngine();
        // Asker comes first, so its Wake reads Instance while Placed has yet to wake. The answer
        // must be the placed service, not a newly made one.
        engine.AddContent("scenes/Next.yaml", """
            children:
              - { name: Asker, components: { LastingServiceAsker: {} } }
              - { name: Placed, components: { LastingService: {} } }
            """);

        engine.Run(Scenes.Replace("Next"));

        Assert.Equal("Placed", LastingService.Instance.Node.Name);
        Assert.Same(Scenes.Persistent, LastingService.Instance.Node.Scene);
    }

    [Fact]
    public void ASingleTaskSlotIsFreedOnlyByItsHolder()
    {
        var holder = SingleTaskConstraint<Upload>.Create(out var first);
        // A refused claim also returns something to dispose. Disposing it must not free the
        // holder's slot, or third would be true.
        SingleTaskConstraint<Upload>.Create(out var second).Dispose();
        SingleTaskConstraint<Upload>.Create(out var third).Dispose();
        holder.Dispose();
        SingleTaskConstraint<Upload>.Create(out var fourth).Dispose();

        Assert.Equal([true, false, false, true], [first, second, third, fourth]);
    }

    private sealed class LastingService : Singleton<LastingService, True>;

    private sealed class LocalService : Singleton<LocalService>;

    private sealed class LastingServiceAsker : Behaviour
    {
        protected override void Wake() => _ = LastingService.Instance;
    }

    private sealed class Upload : ISingleTaskCancel;
}
