namespace Plenk.Desktop.Tests;

public sealed class BrowserVisitTests
{
    [Fact]
    public void On_a_machine_too_loaded_to_keep_up_the_game_goes_on_after_opening_a_page_until_it_has_shown_its_answer()
    {
        using var engine = new TestEngine();
        var visit = new BrowserVisit();
        visit.Begin();

        // Frames that take half a second each, and count as a tenth: the answer is not drawn yet after 4.5 s.
        for (var frame = 0; frame < 9; frame++) SlowFrame();
        Assert.False(visit.IsAway);

        SlowFrame();
        SlowFrame();
        Assert.True(visit.IsAway);

        // No frame runs while it is away; a browser that has not come in half a minute of real time is not coming.
        engine.Clock.Advance(TimeSpan.FromSeconds(30));
        visit.Follow(windowHasFocus: true, windowWasClicked: false);
        Assert.False(visit.IsOn);

        void SlowFrame()
        {
            engine.Clock.Advance(TimeSpan.FromSeconds(0.5));
            engine.Runtime.Step(0.5f);
            visit.Follow(windowHasFocus: true, windowWasClicked: false);
        }
    }
}
