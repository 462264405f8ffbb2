/*
 * Checks which listener a press of the back key reaches as AndroidBackKey stacks them in layers.
 * Listen ties a callback to a node, so destroying the node ends the listening. Press sends Escape
 * and runs one frame, and the callbacks write to heard, whose order shows who reacted.
 */
namespace Plenk.Game.Tests;

public sealed class BackKeyTests
{
    private readonly List<string> heard = [];

    [Fact]
    public void The_newest_live_listener_reacts_whichever_is_destroyed()
    {
        using var engine = new TestEngine();
        var (_, second, third) = (Listen("first"), Listen("second"), Listen("third"));

        second.DestroyImmediate();
        Press(engine);
        var fourth = Listen("fourth");
        Press(engine);
        third.DestroyImmediate();
        fourth.DestroyImmediate();
        Press(engine);
        Press(engine, isRepeat: true);

        // Removing "second" from the middle leaves "third" on top, then "fourth" covers it, and
        // with both gone "first" is reached again. The repeated key adds nothing.
        Assert.Equal(["third", "fourth", "first"], heard);
        // Four layers were taken and three given back, so only that of "first" remains.
        Assert.Equal(1, AndroidBackKey.layerCount);
    }

    [Fact]
    public void A_manual_layer_covers_the_others_and_a_failing_callback_gives_up_its_own()
    {
        using var engine = new TestEngine();
        Listen("first");
        AndroidBackKey.OnBack(() => throw new InvalidOperationException("broken"), new Node("Broken")).Forget();
        // The manual listener uses the layer raised here, and the test has to lower it again
        // itself.
        AndroidBackKey.IncreaseLayer();
        AndroidBackKey.OnBackManual(() => heard.Add("manual"), new Node("Manual")).Forget();

        Press(engine);
        AndroidBackKey.DecreaseLayer();
        Press(engine);
        // The press before this one reached the broken callback, which threw and lost its layer,
        // so this one gets through to "first".
        Press(engine);

        Assert.Equal(["manual", "first"], heard);
        Assert.Contains("broken", Assert.Single(engine.TakeErrors()));
    }

    [Fact]
    public void A_script_listens_until_its_view_ends()
    {
        using var game = new ScriptedGame();
        var view = new Node("View");
        Listen("host");
        game.Start("""
            import { Scenes } from 'host';
            import { watch } from 'lib/watch';
            const view = Scenes.FindNode('View');
            watch(view).onBack(() => view.Destroy());
            """);

        Press(game.Engine);
        Assert.False(view.IsAlive());
        // The press that destroyed the view is used up and must not fall through to the listener
        // beneath.
        Assert.Empty(heard);

        // Gives the script's watch a frame to end and release its layer before the next press.
        game.Engine.Step();
        Press(game.Engine);
        Assert.Equal(["host"], heard);
    }

    private static void Press(TestEngine engine, bool isRepeat = false)
    {
        Input.PressKey(Key.Escape, isRepeat: isRepeat);
        engine.Step();
    }

    private Node Listen(string name)
    {
        var node = new Node(name);
        AndroidBackKey.OnBack(() => heard.Add(name), node).Forget();
        return node;
    }
}
