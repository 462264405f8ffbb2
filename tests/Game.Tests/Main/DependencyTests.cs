namespace Plenk.Game.Tests;

public sealed class DependencyTests
{
    [Fact]
    public void The_preload_fills_every_field_in_two_batches_and_the_holder_goes_with_its_orchestra()
    {
        using var engine = new TestEngine();
        var loader = Assets.Get<Template>("Main/Dependencies").Instantiate();
        var orchestra = new DependencyLoaderOrchestra();
        orchestra.Map();
        var preload = Router.Global.Publish(new DependencyLoaderOrchestra.LoadDependenciesCmd());
        engine.Step(3);
        var holder = IMCache.GetRaw<DependencyHolder>()!;
        orchestra.Unmap();

        Assert.True(preload.IsCompletedSuccessfully);
        Assert.False(IMCache.Has<DependencyHolder>());
        Assert.All(typeof(DependencyHolder).GetFields(), field => Assert.NotNull(field.GetValue(holder)));
        Assert.Equal(Enum.GetValues<MasteryType>().Length, holder.MasteryTypeIcons.Distinct().Count());
        Assert.All([-1, 99], index => Assert.Same(holder.MasteryTypeIcons[0], holder.GetMasteryTypeIcon(index)));
        Assert.Null(new DependencyHolder().GetMasteryTypeIcon(0));
    }

    [Fact]
    public void The_scripts_loader_passes_over_what_is_missing_and_stops_when_cancelled()
    {
        using var engine = new TestEngine();
        using var cancel = new CancellationTokenSource();
        var (loader, owner) = (new DependencyLoader(), AddressableLoaderDivave.Instance);

        var cutShort = loader.LoadDependenciesAsync(owner, cancel.Token);
        engine.Until(() => loader.PlusSkillIcon is not null);
        cancel.Cancel();
        Assert.ThrowsAny<OperationCanceledException>(() => engine.Run(cutShort));
        Assert.Null(loader.PresentItemPrefab);

        engine.Run(loader.LoadDependenciesAsync(owner, CancellationToken.None));
        Assert.Contains(loader.PresentItemPrefab, owner.ObjectList);
    }
}
