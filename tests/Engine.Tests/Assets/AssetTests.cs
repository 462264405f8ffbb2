/*
 * Checks how assets are counted and unloaded, which keys are refused, and that preferences outlive
 * an engine.
 */
namespace Plenk.Engine.Tests;

public sealed class AssetTests
{
    [Fact]
    public void An_asset_is_shared_until_its_last_user_has_released_it()
    {
        using var engine = new TestEngine();
        engine.AddContent("templates/Crates/Small.yaml", "");
        var first = Assets.Load<Template>("Crates/Small");
        Assert.Same(first, Assert.Single(engine.Run(Assets.LoadByLabelAsync<Template>("Crates"))));

        // The two loads counted two users, so one is left here and the asset stays. The next load
        // makes it two again, and the two releases after that bring it to none.
        Assets.Release(first);
        Assets.UnloadUnused();
        Assert.Same(first, Assets.Load<Template>("Crates/Small"));

        Assets.Release(first);
        Assets.Release(first);
        Assets.UnloadUnused();
        Assert.NotSame(first, Assets.Load<Template>("Crates/Small"));
    }

    [Fact]
    public void A_key_cannot_lead_out_of_the_content()
    {
        using var engine = new TestEngine();

        // A key that does exist shows that the two refusals below are not just failed lookups.
        Assert.True(Assets.Exists<RawAsset>("theme.yaml"));
        Assert.False(Assets.Exists<RawAsset>("../Plenk.slnx"));
        Assert.False(Assets.Exists<RawAsset>(Path.Combine(ContentFiles.ProjectFolder(), "Plenk.slnx")));
    }

    [Fact]
    public void Preferences_last_from_one_run_to_the_next()
    {
        using var data = new TempFolder();
        // Nothing is saved by name: the value must be on disk once this engine is disposed.
        using (new TestEngine(data.Path)) Preferences.SetFloat("volume", 0.25f);

        using (new TestEngine(data.Path)) Assert.Equal(0.25f, Preferences.GetFloat("volume"));
    }
}
