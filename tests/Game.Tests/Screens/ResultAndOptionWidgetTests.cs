/*
 * Exercises the dungeon clear panel and the two-way option switch. The panel is driven from
 * outside, by timer commands published on the global Router, and by engine time for its eye
 * animation. The switch is driven by a direct call and by a simulated tap, with a listener
 * recording what it raises.
 */
using static Vorlane.TimerOrchestra;

namespace Plenk.Game.Tests;

public sealed class ResultAndOptionWidgetTests
{
    private const string Clear = "- { use: Results/Clear, components: { DungeonClearPanel: { ManualBind: true } } }";

    [Fact]
    public void The_clear_panel_follows_only_its_own_timer()
    {
        using var scene = new UiScene(Clear);
        var finished = 0;
        scene.Get<DungeonClearPanel>("DungeonClearPanel").OnAutoContinueComplete.AddListener(() => finished++);
        (TickTimerCmd Tick, float Bar)[] ticks =
            [(new(2, 1, 4), 0.25f), (new(1, 3, 4), 0.25f), (new(2, 9, 4), 1), (new(2, -1, 4), 0), (new(2, 0, 0), 1)];
        // The commands carry the timer's id, the time and the total. 1 of 4 gives 0.25; the tick
        // of timer 1 leaves that bar as it was; 9 of 4 and -1 of 4 are held to 1 and 0; a total of
        // 0 gives a full bar instead of a division by zero.
        foreach (var (tick, bar) in ticks)
        {
            scene.Engine.Run(Router.Global.Publish(tick));
            Assert.Equal(new Vector3(bar, 1, 1), scene["Countdown"].LocalScale);
        }

        // The finish of another timer comes first, so that a panel ignoring the id would already
        // have counted 1 here.
        scene.Engine.Run(Router.Global.Publish(new FinishTimerCmd(1, 4)));
        Assert.Equal(0, finished);
        scene.Engine.Run(Router.Global.Publish(new FinishTimerCmd(2, 4)));
        Assert.Equal(1, finished);
    }

    [Fact]
    public void The_eye_shows_its_lettering_and_glances_at_the_same_point_each_round()
    {
        using var scene = new UiScene(Clear);
        Assert.Equal(0, scene.Get<Image>("Lettering").Color.A);

        scene.Engine.Wait(1.7f);
        Assert.Equal((1, Vector3.One), (scene.Get<Image>("Lettering").Color.A, scene["Lettering"].LocalScale));
        Assert.Equal(new Vector3(0, -30, 0), scene["Pupil"].LocalPosition);

        // The pupil is looked at 2.7 s and 6.7 s after the start. It must be 30 units from the
        // centre and at the same point both times, so the glances have to repeat in step with 4 s
        // and not drift.
        scene.Engine.Wait(1);
        var aside = scene["Pupil"].LocalPosition;
        scene.Engine.Wait(4);
        Assert.Equal(30, aside.Length(), 0.01f);
        Assert.Equal(0, Vector3.Distance(aside, scene["Pupil"].LocalPosition), 0.01f);
    }

    [Fact]
    public void A_switch_that_is_set_silently_flips_back_at_a_press()
    {
        using var scene = new UiScene("""
            - name: Switch
              use: Widgets/Button
              components:
                NumberSwitch: { LeftSelectSelectMark: $Left, RightSelectSelectMark: $Right, SwitchButton: $ }
              children: [{ name: Left }, { name: Right }]
            """);
        List<NumberSwitch.LeftRight> raised = [];
        scene.Get<NumberSwitch>("Switch").OnSwitch.AddListener(raised.Add);

        // The silent call must still change the state: the tap then flips Right to Left, and Left
        // is the only value raised.
        scene.Get<NumberSwitch>("Switch").Toggle(NumberSwitch.LeftRight.Right, invokeEvent: false);
        scene.Player.Tap("Switch");

        Assert.Equal([NumberSwitch.LeftRight.Left], raised);
        Assert.Equal((true, false), (scene["Left"].ActiveSelf, scene["Right"].ActiveSelf));
    }
}
