using Vorlane.UI;

namespace Plenk.Game.Tests;

public sealed class PanelDataTests
{
    [Fact]
    public void AKeyHasOneGetterOfOneKind()
    {
        var data = new PanelDataOrchestrator();
        data.Register(() => 1);
        data.Register("page", () => 7);

        Assert.Throws<ArgumentException>(() => data.RegisterIndex(index => index));
        data.RegisterIndexOverwrite(index => index * 2);
        Assert.Equal(6, data.ReadIndex<int>(3));
        Assert.Throws<InvalidCastException>(() => data.ReadOption<int>());

        data.Unregister<int>();
        Assert.False(data.ReadOption<int>().HasValue);
        Assert.Throws<KeyNotFoundException>(() => data.Read<int>());
        Assert.Equal(7, data.Read<int>("page"));
    }

    [Fact]
    public void AViewSpawnsItsItemsInPlaceOfTheOldAndSubmitsOnce()
    {
        using var engine = new TestEngine();
        engine.AddContent("templates/Item.yaml", "components: { NumberedItem: {} }");
        var view = engine.Instantiate("""
            components: { Panel: { AfterInit: [$.ListView.Open] }, ListView: {} }
            children: [{ name: Old }]
            """).GetComponent<ListView>()!;
        Screen.Instance.DataOrchestrator.Register(() => 3);

        engine.Step();
        view.CloseSubmit();
        view.Close();

        Assert.Equal(["0", "1", "2"], view.Node.Children.Select(item => item.Name));
        Assert.Equal(1, view.Submissions);
    }

    public sealed class ListView : PanelView
    {
        public int Submissions { get; private set; }

        public override void Setup(PanelDataOrchestrator orchestrator) =>
            SpawnItems(Assets.Get<Template>("Item"), Node, orchestrator.Read<int>());

        public override void Submit(PanelDataOrchestrator orchestrator, CancellationToken cancel) => Submissions++;
    }

    public sealed class NumberedItem : PanelElementItem
    {
        public override void Setup(int index) => Node.Name = $"{index}";
    }
}
