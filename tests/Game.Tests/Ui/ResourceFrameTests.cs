using static Vorlane.ResourceFrameCountUpdateCmd;

namespace Plenk.Game.Tests;

public sealed class ResourceFrameTests
{
    [Fact]
    public void A_frame_counts_up_to_its_own_resource_and_ignores_the_others()
    {
        using var engine = new TestEngine();
        var (gems, coins) = (Frame(engine, "Gem"), Frame(engine, "Coin"));

        engine.Run(Router.Global.Publish(CreateInt(ResourceFrameType.Gem, 100_000_001, instant: false)));
        engine.Wait(0.25f);
        Assert.InRange(long.Parse(gems.CountText.Text), 40_000_000, 60_000_000);

        engine.Wait(0.35f);
        Assert.Equal(("100000001", "-"), (gems.CountText.Text, coins.CountText.Text));
    }

    [Fact]
    public void An_instant_update_ends_a_count_up_and_a_first_count_to_zero_shows_zero()
    {
        using var engine = new TestEngine();
        var (frame, fresh) = (Frame(engine, "Coin"), Frame(engine, "Gem"));

        frame.UpdateCountBigDouble(5e6, instant: false);
        engine.Wait(0.1f);
        frame.UpdateCountBigDouble(7, instant: true);
        fresh.UpdateCountInt(0, instant: false);
        engine.Wait(1);

        Assert.Equal(("7", "0"), (frame.CountText.Text, fresh.CountText.Text));
    }

    private static ResourceFrame Frame(TestEngine engine, string type) => engine.Instantiate($$"""
        components: { ResourceFrame: { CountText: $Count, Icon: $Icon, resourceType: {{type}} } }
        children: [{ name: Count, text: "-" }, { name: Icon, box: 0 }]
        """).GetComponent<ResourceFrame>()!;
}
