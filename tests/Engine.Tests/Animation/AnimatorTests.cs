/*
 * Checks how an Animator picks its clip, poses its parts and brings them back to rest. Actor loads
 * clips from YAML and builds a node whose child Body rests at x 3 with scale -2, so a track that
 * ignored the resting pose would give other numbers. The tests then set triggers and bools, move
 * the engine's time on, and read the current clip and the pose. Faulty files and the smoothing of
 * curves are checked without an actor.
 */
namespace Plenk.Engine.Tests;

public sealed class AnimatorTests
{
    private const string Clips = """
        start: idle
        clips:
          idle: { loop: true }
          walk: { loop: true, length: 0.4, tracks: { Body.sprite: [White, Flag] } }
          dizzy: { loop: true, while: Stunned }
          attack: { length: 0.5, then: back, linear: true, tracks: { Body.x: [0, 2], Arm.angle: 40, Body.Flash: 1 } }
          leave: { length: 0.2, call: Left, tracks: { Body.scale: [1, 0.5] } }
        """;

    [Fact]
    public void A_loop_triggered_during_a_blow_waits_for_it_and_everything_returns_to_rest()
    {
        using var engine = Stage.Start();
        var (animator, body) = Actor(engine);

        animator.SetTrigger("attack");
        engine.Wait(0.25f);
        animator.SetTrigger("walk");
        animator.SetTrigger("nonesuch");
        // Halfway through the 0.5 s blow the linear track from 0 to 2 stands at 1, which is added
        // to the resting x: 3 + 1 = 4. The unknown trigger before it neither throws nor displaces
        // the waiting walk.
        Assert.Equal(4, body.Node.LocalPosition.X, 3);
        Assert.Equal((40, 1), (body.Pose("Arm").Angle, body.Flash));

        engine.Wait(0.2f);
        Assert.Equal("attack", animator.CurrentClip);

        // 0.8 s have now passed. The blow ended at 0.5, so the walk is about 0.3 s into its 0.4
        // and shows the second of its two sprites.
        engine.Wait(0.35f);
        Assert.Equal(("walk", "Flag"), (animator.CurrentClip, body.Sprite!.Name));
        Assert.Equal((3, 0, 0), (body.Node.LocalPosition.X, body.Pose("Arm").Angle, body.Flash));
    }

    [Fact]
    public void A_reset_trigger_never_fires_and_a_bool_holds_its_clip_until_cleared()
    {
        using var engine = Stage.Start();
        var (animator, _) = Actor(engine);
        animator.SetTrigger("attack");
        animator.ResetTrigger("attack");
        engine.Step();
        Assert.Equal("idle", animator.CurrentClip);

        animator.SetBool("Stunned", true);
        animator.SetTrigger("walk");
        engine.Step();
        Assert.Equal("dizzy", animator.CurrentClip);

        animator.SetBool("Stunned", false);
        // No step comes between: clearing the bool is enough to show the walk, whose trigger was
        // kept while the bool held dizzy.
        Assert.Equal("walk", animator.CurrentClip);
    }

    [Fact]
    public void A_clip_calls_back_once_holds_its_pose_and_is_forgotten_when_the_node_is_hidden()
    {
        using var engine = Stage.Start();
        var (animator, body) = Actor(engine);
        var door = animator.Node.AddComponent(new Door());

        animator.SetTrigger("leave");
        engine.Wait(1);
        // Five lengths of the clip have gone by with a single call, and the scale stays at the
        // last key: -2 * 0.5 = -1.
        Assert.Equal((1, -1), (door.Calls, body.Node.LocalScale.X));

        animator.Node.SetActive(false);
        animator.Node.SetActive(true);
        engine.Step();
        Assert.Equal(("idle", -2), (animator.CurrentClip, body.Node.LocalScale.X));
    }

    [Fact]
    public void An_animator_at_rest_sleeps_until_a_trigger_a_bool_or_another_set_of_clips_wakes_it()
    {
        using var engine = Stage.Start();
        var (animator, body) = Actor(engine, """
            start: shut
            clips:
              shut: { length: 0.1 }
              open: { length: 0.2, linear: true, tracks: { Body.x: [0, 2] } }
              ajar: { loop: true, while: Windy, tracks: { Body.x: 1 } }
            """);
        engine.Wait(0.5f);
        Assert.False(animator.IsAwake);

        animator.SetTrigger("open");
        engine.Wait(0.5f);
        Assert.Equal((5, false), (body.Node.LocalPosition.X, animator.IsAwake));

        animator.SetBool("Windy", true);
        engine.Wait(0.5f);
        // A looping clip keeps the animator awake even though its only track is constant.
        Assert.Equal(("ajar", 4, true), (animator.CurrentClip, body.Node.LocalPosition.X, animator.IsAwake));

        animator.SetBool("Windy", false);
        engine.Wait(0.5f);
        // Other holds the shared Clips, so idle can only come from the new set.
        animator.Clips = Assets.Get<AnimationSet>("Other");
        engine.Step();
        Assert.Equal("idle", animator.CurrentClip);
    }

    [Theory]
    [InlineData("clips:\n  a: { then: b }", "no clip \"b\"")]
    [InlineData("clips:\n  a: { lenght: 1 }", "lenght")]
    [InlineData("clips:\n  a: { tracks: { x: [] } }", "at least one")]
    public void A_faulty_file_is_refused_with_its_line(string yaml, string problem)
    {
        using var engine = new TestEngine();
        engine.AddContent("animations/Bad.yaml", yaml);

        var fault = Assert.Throws<ContentException>(() => Assets.Get<AnimationSet>("Bad"));

        Assert.Contains(problem, fault.Problem);
        Assert.Equal(2, fault.Line);
    }

    [Fact]
    public void A_smoothed_curve_never_overshoots_its_keys()
    {
        // A slope at the second key drawn through its neighbours, 10 / 0.9 or about 11, would
        // carry the curve past 10 on the long flat stretch.
        var curve = new Curve(new(0, 0), new(0.1f, 9), new(0.9f, 10), new(1, 0)).Smoothed(looping: true);

        Assert.All(Enumerable.Range(0, 101), percent => Assert.InRange(curve.Evaluate(percent / 100f), 0, 10));
    }

    private static (Animator, SpriteRenderer) Actor(TestEngine engine, string clips = Clips)
    {
        // Both files must be there before the node is built, because its Animator names its clips
        // by key.
        engine.AddContent("animations/Actor.yaml", clips);
        engine.AddContent("animations/Other.yaml", Clips);
        var actor = engine.Instantiate("""
            components: { Animator: { Clips: Actor } }
            children:
              - { name: Body, position: [3, 0], scale: [-2, 2], components: { SpriteRenderer: { Sprite: Tiles } } }
            """);
        return (actor.GetComponent<Animator>()!, actor.GetComponentInChildren<SpriteRenderer>()!);
    }

    private sealed class Door : Component
    {
        public int Calls { get; private set; }

        /// <summary>
        /// The leave clip finds this method by the name in its call entry, so the two must be
        /// renamed together.
        /// </summary>
        public void Left() => Calls++;
    }
}
