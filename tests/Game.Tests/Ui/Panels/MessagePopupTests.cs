using Vorlane.UI;

namespace Plenk.Game.Tests;

public sealed class MessagePopupTests
{
    [Theory]
    [InlineData("Confirm", "yes")]
    [InlineData("Cancel", "no")]
    [InlineData(null, "no")]
    public void OnlyTheFirstAnswerCounts(string? button, string expected)
    {
        using var engine = new TestEngine();
        var scene = new FlowScene(engine);
        List<string> answers = [];
        MessagePopup.Show("Leave?", "The run is lost.", "Yes", () => answers.Add("yes"), "No", () => answers.Add("no"));
        MessagePopup.Show("Refused", "", "OK", () => answers.Add("second popup"));
        scene.Settle();
        scene.AssertCovered("ToShop");

        if (button is not null) scene.Input.Tap(button);
        scene.Input.Back();
        scene.Input.Back();
        scene.Settle();

        Assert.Equal([expected], answers);
        Assert.False(MessagePopup.Showing);
        scene.Input.Tap("ToShop");
    }

    [Fact]
    public void TheBackKeyReachesOnlyTheNewestLivePopup()
    {
        using var engine = new TestEngine();
        var scene = new FlowScene(engine);
        foreach (var title in (string[])["Oldest", "Middle", "Newest"])
        {
            MessagePopup.ForceClose();
            MessagePopup.Show(title, "", "OK", null);
        }

        var popups = Scenes.FindAll<MessagePopup>().ToList();
        popups[1].Node.Destroy();
        scene.Settle();
        Assert.False(scene.Input.Shows("Cancel"));

        scene.Input.Back();
        scene.Settle();
        Assert.Equal([popups[0]], Scenes.FindAll<MessagePopup>());
        scene.Input.Back();
        scene.Settle();
        Assert.Empty(Scenes.FindAll<MessagePopup>());
        Assert.Equal(0, AndroidBackKey.layerCount);
    }
}
