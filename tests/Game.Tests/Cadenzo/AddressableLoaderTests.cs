/*
 * Checks who holds the assets that AddressableLoader hands out: a load that succeeds is listed in
 * the owner's ObjectList, and the owner gives its uses back when it ends. Start supplies two
 * templates under Props, a name that also serves as their label.
 */
namespace Plenk.Game.Tests.Cadenzo;

public sealed class AddressableLoaderTests
{
    private static AddressableLoaderDivave Owner => AddressableLoaderDivave.Instance;

    [Fact]
    public void EveryLoadIsRecordedAndReleasedOnce()
    {
        using var engine = Start();

        var crate = AddressableLoader.Load<Template>("Props/Crate", Owner).Value;
        engine.Run(AddressableLoader.LoadAsync<Template>("Props/Crate", Owner));
        engine.Run(AddressableLoader.LoadByLabelAsync<Template>("Props", Owner));
        // The two loads by path add one Crate each and the label adds Barrel and Crate, so an
        // asset loaded again is listed again.
        Assert.Equal(["Crate", "Crate", "Barrel", "Crate"], Owner.ObjectList.Select(asset => ((Asset)asset).Name));

        // This use belongs to no owner. The three listed Crate uses must be given back once,
        // although Dispose is followed by the destruction of the node; a second release would
        // bring the count below 1.
        Assets.Load<Template>("Props/Crate");
        Owner.Dispose();
        Owner.Node.DestroyImmediate();
        Assert.Equal(1, crate.UseCount);
    }

    [Fact]
    public void WhatDoesNotExistIsNoneAndOnlyTheCommandLogsIt()
    {
        using var engine = Start();

        Assert.True(AddressableLoader.Load<Template>("Nothing", Owner).IsNone());
        Assert.True(engine.Run(AddressableLoader.LoadAsync<Template>("Nothing", Owner)).IsNone());
        Assert.True(engine.Run(AddressableLoader.LoadByLabelAsync<Template>("Nothing", Owner)).IsNone());
        Assert.True(engine.Run(AddressableLoaderDivave.PublishLoadStaticAddressable<Template>("Nothing")).IsError);
        // The crate exists but is asked for as an Asset, which is an error too, though not a
        // logged one.
        Assert.True(engine.Run(AddressableLoaderDivave.PublishLoadStaticAddressable<Asset>("Props/Crate")).IsError);
        Assert.Empty(Owner.ObjectList);
        Assert.Equal(["Failed to load addressable: Nothing"], engine.TakeErrors());
    }

    [Fact]
    public void APendingLoadIsCancelledWithItsScene()
    {
        using var engine = Start();
        var owner = Owner;

        var load = AddressableLoaderDivave.PublishLoadStaticAddressable<Template>("Props/Crate");
        // The load is not finished yet, so destroying the node must cancel it and leave nothing in
        // the list.
        owner.Node.DestroyImmediate();

        Assert.True(Assert.Throws<AggregateException>(() => engine.Run(load)).IsCancellation());
        Assert.Empty(owner.ObjectList);
    }

    private static TestEngine Start()
    {
        var engine = new TestEngine();
        engine.AddContent("templates/Props/Crate.yaml", "name: Crate");
        engine.AddContent("templates/Props/Barrel.yaml", "name: Barrel");
        return engine;
    }
}
