/*
 * Changes scenes through SceneTransition and reads the order of events from the list kept by
 * Curtain, which notes each fade, and by RoomOrchestra, which notes each start. The tests begin in
 * StartInTheYard, which loads the Yard scene, lets it settle and empties the list. Both room
 * scenes carry a RoomHall, so each start also begins a one-second timer and loads the Lamp
 * template.
 */
namespace Plenk.Game.Tests.Cadenzo;

public sealed class SceneTransitionTests
{
    private static List<string> Events => Curtain.Instance.Events;

    [Fact]
    public void TheNewSceneAloneHandlesItsStartAndOwnsLiveTimersAndAssets()
    {
        using var engine = StartInTheYard();
        var yard = Scenes.Active;
        var finishes = 0;
        using var listener = Router.Global.Subscribe<TimerOrchestra.FinishTimerCmd>(_ => finishes++);

        SceneTransition.ChangeScene<Curtain>("Cellar");
        // Leaves room for two fades of 0.1 seconds and the one-second timer that the cellar
        // starts.
        engine.Wait(2);

        Assert.Equal(["cover", "start Cellar", "uncover"], Events);
        Assert.False(yard.IsLoaded);
        Assert.Equal("Cellar", Scenes.Active.Name);
        // The yard's timer ran out before the listener was added, so the one finish is the
        // cellar's. It shows that a timer started while the scene was waking survives the change.
        Assert.Equal(1, finishes);
        // One Lamp only: the yard's went with its scene, and the cellar's is held by the loader
        // that is now current.
        Assert.Single(AddressableLoaderDivave.Instance.ObjectList);
        Assert.True(engine.Run(AddressableLoaderDivave.PublishLoadStaticAddressable<Template>("Lamp")).IsSuccess);
    }

    [Fact]
    public void ChangesAskedForTogetherRunOneAfterTheOther()
    {
        using var engine = StartInTheYard();

        SceneTransition.ChangeScene<Curtain>("Cellar");
        // With manualFadeOut the transition leaves the curtain closed, so no second uncover is
        // expected.
        SceneTransition.ChangeScene<Curtain>("Yard", manualFadeOut: true);
        // The second cover shows that the first change is over and the next under way, so the load
        // counts as incomplete again.
        engine.Until(() => Events.Count(text => text == "cover") == 2);
        Assert.False(SceneTransition.IsLoadCompleted());
        engine.Wait(1);

        Assert.Equal(["cover", "start Cellar", "uncover", "cover", "start Yard"], Events);
        Assert.True(SceneTransition.IsLoadCompleted());
    }

    [Theory]
    [InlineData("Nowhere")]
    [InlineData("Ruin")]
    public void AFailedChangeKeepsTheSceneAndLetsTheNextOneRun(string scene)
    {
        using var engine = StartInTheYard();
        // Ruin has content but names an unknown component, so it fails while being built, whereas
        // Nowhere has no content to load.
        engine.AddContent("scenes/Ruin.yaml", "children: [{ name: Wall, components: { NoSuchComponent: {} } }]");

        SceneTransition.ChangeScene<Curtain>(scene);
        engine.Wait(1);
        Assert.Contains(scene, Assert.Single(engine.TakeErrors()));
        Assert.Equal(("Yard", false), (Scenes.Active.Name, SceneTransition.IsLoadCompleted()));

        SceneTransition.ChangeScene<Curtain>("Cellar");
        engine.Wait(1);
        // The failed change covers the screen but neither starts a scene nor uncovers, hence two
        // covers in a row.
        Assert.Equal(["cover", "cover", "start Cellar", "uncover"], Events);
    }

    private static TestEngine StartInTheYard()
    {
        var engine = new TestEngine();
        engine.AddContent("templates/Lamp.yaml", "name: Lamp");
        engine.AddContent("scenes/Yard.yaml", "children: [{ name: Yard, components: { RoomHall: {} } }]");
        engine.AddContent("scenes/Cellar.yaml", "children: [{ name: Cellar, components: { RoomHall: {} } }]");
        engine.Run(Scenes.Replace("Yard"));
        // Lets the yard's own start, timer and fade-length waits run out, so that after the
        // clearing the list holds only what the test causes.
        engine.Wait(2);
        Events.Clear();
        return engine;
    }

    /// <summary>
    /// Lasts across scenes, so one Events list covers a whole change.
    /// </summary>
    private sealed class Curtain : Singleton<Curtain, True>, ISceneTransitionInstance
    {
        public List<string> Events { get; } = [];

        public Task FadeIn() => Move("cover");

        public Task FadeOut() => Move("uncover");

        private Task Move(string name)
        {
            Events.Add(name);
            return Frames.Delay(0.1f);
        }
    }

    private sealed class RoomHall : Hall
    {
        public override void RegisterOrchestras(Option<OrchestraContainer> orchestras)
        {
            orchestras.Value.RegisterSingleton<TimerOrchestra>();
            orchestras.Value.RegisterSingleton<RoomOrchestra>();
        }
    }

    /// <summary>Uses the timer and the loader while its scene is still waking.</summary>
    private sealed class RoomOrchestra : Orchestra
    {
        public async Task On(Hall.StartCmd cmd)
        {
            Events.Add($"start {cmd.HallName}");
            await Router.Global.Publish(new TimerOrchestra.StartTimerCmd(1, 1, false));
            await AddressableLoaderDivave.PublishLoadStaticAddressable<Template>("Lamp");
        }
    }
}
