/*
 * Runs the asset load that comes before a battle: to its end, with a broken picture, and cut off
 * by a cancel. The first two tests map a DependencyLoaderOrchestra, start the load with Preload,
 * step the engine until it ends and then unmap. The finished holder is published in IMCache, so
 * its presence there tells success from failure. The third test drives DependencyLoader directly.
 */
namespace Plenk.Game.Tests;

public sealed class DependencyTests
{
    [Fact]
    public void The_preload_fills_every_field_in_two_batches_and_the_holder_goes_with_its_orchestra()
    {
        using var engine = new TestEngine();
        var orchestra = new DependencyLoaderOrchestra();
        orchestra.Map();
        var preload = Preload();
        engine.Step(3);
        // Taken before Unmap, which removes the holder from IMCache, because the checks below
        // still read its fields.
        var holder = IMCache.GetRaw<DependencyHolder>()!;
        orchestra.Unmap();

        Assert.True(preload.IsCompletedSuccessfully);
        Assert.Equal((true, true), BattleIsOn());
        Assert.All(engine.TakeErrors(), error => Assert.Contains("Env is null", error)); // no scripts run here
        Assert.False(IMCache.Has<DependencyHolder>());
        Assert.All(typeof(DependencyHolder).GetFields(), field => Assert.NotNull(field.GetValue(holder)));
        Assert.Equal(Enum.GetValues<MasteryType>().Length, holder.MasteryTypeIcons.Distinct().Count());
        // An index below or above the icons falls back to the first one, while a holder without
        // icons gives null.
        Assert.All([-1, 99], index => Assert.Same(holder.MasteryTypeIcons[0], holder.GetMasteryTypeIcon(index)));
        Assert.Null(new DependencyHolder().GetMasteryTypeIcon(0));
    }

    [Fact]
    public void A_preload_that_fails_publishes_no_holder_and_leaves_the_battle_off()
    {
        using var engine = new TestEngine();
        // Text in place of the drawing makes one load fail, and that must fail the whole command.
        engine.AddContent("art/Textures/UserResourceIcons/Soul.svg", "not a picture");
        var orchestra = new DependencyLoaderOrchestra();
        orchestra.Map();
        var preload = Preload();
        engine.Until(() => preload.IsCompleted);
        var isCached = IMCache.Has<DependencyHolder>();
        orchestra.Unmap();

        Assert.IsType<ContentException>(preload.Exception?.GetBaseException());
        Assert.False(isCached);
        Assert.Equal((false, false), BattleIsOn());
    }

    [Fact]
    public void The_scripts_loader_passes_over_what_is_missing_and_stops_when_cancelled()
    {
        using var engine = new TestEngine();
        using var cancel = new CancellationTokenSource();
        var (loader, owner) = (new DependencyLoader(), AddressableLoaderDivave.Instance);

        var cutShort = loader.LoadDependenciesAsync(owner, cancel.Token);
        // Waiting for one asset puts the cancel in the middle of the load, while PresentItemPrefab
        // is still to come.
        engine.Until(() => loader.PlusSkillIcon is not null);
        cancel.Cancel();
        Assert.ThrowsAny<OperationCanceledException>(() => engine.Run(cutShort));
        Assert.Null(loader.PresentItemPrefab);

        engine.Run(loader.LoadDependenciesAsync(owner, CancellationToken.None));
        Assert.Contains(loader.PresentItemPrefab, owner.ObjectList);
    }

    /// <summary>
    /// Call it after Map, so that the orchestra receives the command. The task comes back
    /// unfinished and moves on as the test steps the engine.
    /// </summary>
    private static Task Preload()
    {
        Assets.Get<Template>("Main/Dependencies").Instantiate();
        return Router.Global.Publish(new DependencyLoaderOrchestra.LoadDependenciesCmd());
    }

    private static (bool Camera, bool Scene) BattleIsOn() =>
        (Scenes.FindFirst<RpgCamera>()!.Enabled, Scenes.FindFirst<SideScrollRpg>() is not null);
}
