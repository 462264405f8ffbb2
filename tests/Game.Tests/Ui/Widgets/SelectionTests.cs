using Vorlane.UI;

namespace Plenk.Game.Tests;

public sealed class SelectionTests
{
    [Fact]
    public void ARadioKeepsOneTabSelectedAndAnnouncesOnlyChanges()
    {
        List<int> announced = [];
        using var scene = new UiScene("""
            - name: Tabs
              use: Widgets/Tabs
              components: { RadioButton: { elements: [$A, $B, $Locked] } }
              children:
                - { name: A, use: Widgets/Tab }
                - { name: B, use: Widgets/Tab }
                - { name: Locked, use: Widgets/Tab, components: { RadioButtonElement: { Selectable: false } } }
            """, waking => waking.Get<RadioButton>("Tabs").OnSelectionChanged.AddListener(announced.Add));

        foreach (var tab in (string[])["B", "B", "Locked"]) scene.Player.Tap(tab);

        Assert.Equal([0, 1], announced);
        Assert.Equal((false, true), (scene.Player.Shows("A/Selected"), scene.Player.Shows("B/Selected")));
    }

    [Fact]
    public void AToggleAnnouncesItsStartAndEachFlip()
    {
        List<bool> announced = [];
        using var scene = new UiScene(
            "- { name: Auto, use: Widgets/Tab, components: { ToggleButton: { button: $, animatableAnimation: $ } } }",
            waking => waking.Get<ToggleButton>("Auto").OnSelectedChanged.AddListener(announced.Add));

        scene.Player.Tap("Auto");
        Assert.False(scene.Player.Shows("Selected"));
        scene.Player.Tap("Auto");

        Assert.Equal([true, false, true], announced);
    }

    [Fact]
    public void ACheckBoxTogglesUnlessBlocked()
    {
        using var scene = new UiScene("- { name: Agree, use: Widgets/CheckBox }");
        var box = scene.Get<FigmaCheckBoxToggle>("Agree");
        List<string> seen = [];
        box.OnSelectionChanged.AddListener(ticked => seen.Add($"{ticked}"));
        box.OnToggleBlocked.AddListener(() => seen.Add("blocked"));

        box.Toggle(true, supressEvent: true);
        scene.Player.Tap("Agree");
        box.BlockToggle = true;
        scene.Player.Tap("Agree");

        Assert.Equal(["False", "blocked"], seen);
        Assert.False(box.SelectMark.ActiveSelf);
    }

    [Fact]
    public void AScriptRunsTabsAndPricesAndSilencesAHitbox()
    {
        using var game = new ScriptedGame();
        var player = new InputDriver(() => game.Engine.Step());
        var root = game.Engine.Instantiate("""
            components: { Canvas: {} }
            column: 8
            children:
              - { name: A, use: Widgets/Tab }
              - { name: B, use: Widgets/Tab }
              - { name: Muted, use: Widgets/Tab }
              - { name: Buy, use: Widgets/PriceButton }
            """);
        var env = game.Start("""
            import { Canvas, FigmaButtonTemplate, Scenes } from 'host';
            import { watch } from 'lib/watch';
            import { part, showIcon, showPrice, showText } from 'lib/widgets';
            const canvas = Scenes.FindFirst(Canvas);
            const [buy, ...tabs] = ['Buy', 'A', 'B', 'Muted']
              .map(name => part(canvas, name).GetComponent(FigmaButtonTemplate));
            globalThis.pages = [];
            watch(canvas).onTabs(tabs, index => pages.push(index));
            tabs[2].TargetButton.Hitbox.Enabled = false;
            showText(buy.Node, 'Upgrade');
            showIcon(buy, 'Icons/Soul');
            showPrice(buy, '2.31b', false);
            """);
        game.Engine.Step();

        foreach (var tab in (string[])["B", "B", "Muted"]) player.Tap(tab);

        Assert.Equal("0,1", env.Eval<string>("pages.join()"));
        Assert.True(root.Find("Muted")!.GetComponentInChildren<AtomicHitbox>()!.IsActiveAndEnabled);
        Assert.False(player.Shows("A/Selected"));
        Assert.All(["B/Selected", "Buy/Disabled", "Buy/Icon"], path => Assert.True(player.Shows(path), path));
        Assert.True(player.Shows("Buy/Price", "2.31b") && player.Shows("Buy/Label", "Upgrade"));
    }
}
