namespace Plenk.Game.Tests;

public sealed class LoadingPanelTests
{
    [Fact]
    public void ThePanelCoversInputUntilTheLastHoldIsReleased()
    {
        using var engine = new TestEngine();
        var scene = new FlowScene(engine);
        LoadingPanelScope.Hide(); // one too many must not be held against later holds

        using (LoadingPanelScope.Create())
        {
            LoadingPanelTracker.Show("save");
            LoadingPanelTracker.Show("save");
        }

        LoadingPanelTracker.Hide("never shown");
        LoadingPanelTracker.Hide("save");
        engine.Step();
        Assert.Single(Scenes.FindAll<LoadingPanel>());
        scene.AssertCovered("ToShop");

        LoadingPanelTracker.Hide("save");
        engine.Step();
        scene.Input.Tap("ToShop");
    }

    [Fact]
    public void ADelayedPanelAppearsASecondAfterItsLastShow()
    {
        using var engine = new TestEngine();
        LoadingPanel.SetMode(LoadingPanelMode.TransparentDelayedDisplay);

        LoadingPanel.Show();
        engine.Wait(0.9f);
        LoadingPanel.Show();
        engine.Wait(0.9f);
        var fade = Scenes.FindFirst<LoadingPanel>()!.CanvasGroup!;
        Assert.Equal(0, fade.Alpha);
        engine.Wait(0.2f);
        Assert.Equal(1, fade.Alpha);
    }

    [Fact]
    public void AHoldThatCouldNotShowThePanelIsNotCounted()
    {
        using var engine = new TestEngine();
        const string Panel = "templates/UI/LoadingPanel.yaml";
        const string Sound = "components: { LoadingPanel: { LoadingSymbol: $ } }";
        File.WriteAllText(engine.AddContent(Panel, Sound), "not: [YAML"); // changed since the build: it is not read
        Assert.Throws<ContentException>(() => LoadingPanelTracker.Show("save"));
        engine.AddContent(Panel, Sound);

        LoadingPanelScope.Show();
        LoadingPanelTracker.Hide("save");
        engine.Step();
        Assert.Single(Scenes.FindAll<LoadingPanel>());
        LoadingPanelScope.Hide();
        engine.Step();
        Assert.Empty(Scenes.FindAll<LoadingPanel>());
    }
}
