/*
 * Plays two home screen widgets in an engine of their own: a footer tab triggered again soon after
 * the first time, and two present checkers that exist at once.
 */
using Vorlane.UI;

namespace Plenk.Game.Tests;

public sealed class HomeWidgetTests
{
    [Fact]
    public void ATabSelectedTwiceInAHurryEndsUpFadedOut()
    {
        using var engine = new TestEngine();
        var tab = engine.Instantiate("{ use: Home/FooterTab, active: true }").GetComponent<FooterTab>()!;

        tab.TriggerSelection();
        // A tenth of a second is enough for the alpha to leave 0, so the second trigger has a
        // visible fade to undo. The half second after it must cover the whole way back, since the
        // alpha is compared with exactly 0.
        engine.Wait(0.1f);
        Assert.True(tab is { Selected: true, Selection.Alpha: > 0 });
        tab.TriggerSelection();
        engine.Wait(0.5f);

        Assert.True(tab is { Selected: false, Selection.Alpha: 0 });
    }

    [Fact]
    public void TheNewestPresentCheckerIsTheOneThatScriptsFindAndStartsHidden()
    {
        const string Checker = """
            components: { PresentNotificationChecker: { PresentNotificationBadge: $Badge } }
            children: [{ name: Badge }]
            """;
        using var engine = new TestEngine();
        engine.Instantiate(Checker);
        engine.Step();
        // The first checker is still alive here, so only a later registration that replaces the
        // earlier one passes the reference comparison below.
        var newest = engine.Instantiate(Checker).GetComponent<PresentNotificationChecker>()!;
        engine.Step();

        Assert.Same(newest, Screen.Instance.DataOrchestrator.Read<PresentNotificationChecker>());
        Assert.False(newest.PresentNotificationBadge.ActiveSelf);
    }
}
