/*
 * Runs the script library lib/screens against a FlowScene and checks that views opened from script
 * receive data, return results and close in the right order. Scripts push what they observe into
 * the global array seen, which the test reads back as one joined string.
 */
namespace Plenk.Game.Tests;

public sealed class ScreensScriptTests
{
    /// <summary>
    /// Puts the library's exports and node on globalThis, because code evaluated later cannot see
    /// this module's own imports.
    /// </summary>
    private const string Prelude = """
        import { Scenes } from 'host';
        import * as screens from 'lib/screens';
        const node = name => Scenes.FindNode(name);
        globalThis.seen = [];
        Object.assign(globalThis, screens, { node });
        """;

    [Fact]
    public void AScriptOpensViewsByKeyWithTheirDataAndHearsTheResult()
    {
        using var game = new ScriptedGame();
        var scene = new FlowScene(game.Engine);
        var env = game.Start(Prelude);
        game.Engine.AddContent("templates/Overlays/Pick.yaml", "children: [{ name: Choice, use: Key }]");

        Run("showScreen('Shop', 'swords'); seen.push(dataOf(node('Buy')))");
        Run("openTab('Footer', 'Note', 'first'); closeTab('Footer')");
        Run("openTab('Footer', 'Note', 'second')");
        Run("seen.push(dataOf(node('CloseNote')))");
        Run("openOverlay('Overlays/Pick', 5, { setup: it => seen.push(it.Name) }).then(pick => seen.push(pick))");
        Run("close(node('Choice'), dataOf(node('Choice')) + 1)");
        Run("seen.push(isOpen('Overlays/Pick'), isOpen('Note'))");

        // "second" shows that a reopened tab gets new data. 6 is the overlay's own 5 plus 1,
        // passed to close and delivered through the promise.
        Assert.Equal("swords second Pick 6 false true", env.Eval<string>("seen.join(' ')"));

        void Run(string code)
        {
            // The trailing null gives Eval a plain result whatever the code returns. Settling lets
            // each transition end before the next call.
            env.Eval<object>($"{code}; null");
            scene.Settle();
        }
    }

    [Fact]
    public void TheBackKeyClosesOnlyTheTopOverlayAndOnlyIfItIsDismissible()
    {
        using var game = new ScriptedGame();
        var scene = new FlowScene(game.Engine);
        game.Start(Prelude + "openOverlay('Box'); openOverlay('Note', null, { dismissible: false });");
        scene.Settle();

        // Note is on top and not dismissible, so the key does nothing; it does not reach through
        // to Box.
        scene.Input.Back();
        scene.Settle();
        Assert.Equal(2, scene.Flow.OverlayUniqueInstances.Count);
        scene.TapAndSettle("CloseNote");
        scene.Input.Back();
        scene.Settle();
        Assert.Empty(scene.Flow.OverlayUniqueInstances);
    }

    [Fact]
    public void MessagesWaitTheirTurnAndAFailedWaitReleasesTheLoadingPanel()
    {
        using var game = new ScriptedGame();
        var scene = new FlowScene(game.Engine);
        var env = game.Start(Prelude + """
            whileLoading(Promise.reject('offline')).catch(reason => seen.push(reason));
            showMessage('First', 'Hello').then(() => seen.push('read'));
            screens.confirm('Second', 'Sure?').then(agreed => seen.push(agreed));
            """);

        scene.Settle();
        // Both messages were requested at once, but the second shows only after this tap. The tap
        // also needs the loading panel to be gone despite the rejected promise.
        scene.TapAndSettle("Confirm");
        scene.TapAndSettle("Cancel");

        Assert.Equal("offline read false", env.Eval<string>("seen.join(' ')"));
        scene.Input.Tap("ToShop");
    }
}
