/*
 * Plays one script on a fixture of widgets, where each until must see the effect of the tap or
 * typing before it, and then searches the printed tree for overflowing texts.
 */
namespace Plenk.Scenarios;

public sealed class WidgetScenarios
{
    [Fact]
    public void The_widgets_answer_and_their_texts_fit()
    {
        var output = GameProcess.Play("""
            tap Agree
            until Agree/Selected
            tap High
            until High/Selected
            drag Volume 100 0
            tap Name
            type 影 and shadow
            until Name 影 and shadow
            drag List 0 300
            tap Last
            tree
            """, ["--settings", GameProcess.Fixture("Widgets/settings.json")]);

        Assert.Contains("Recommended squad", output);
        Assert.DoesNotContain("(overflows)", output);
    }
}
