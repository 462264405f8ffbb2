/*
 * Checks tweens, sequences and the Glide value by letting an engine run for known times and
 * comparing node positions with values worked out by hand. Most tests start a tween on a node,
 * wait part of its length, assert the value on the way, then wait for the end and assert the
 * resting state. Glider is the component that drives a Glide each frame, so that one test can
 * compare it with a tween.
 */
namespace Plenk.Engine.Tests;

public sealed class TweenTests
{
    /// <summary>
    /// For example, OutQuad at 0.5 is 1 - 0.5 * 0.5 = 0.75. The Back curves overshoot, which is why
    /// their values leave the range from 0 to 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0877f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.0997f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.7656f)]
    public void Curves_have_their_standard_values(Ease ease, float t, float expected) =>
        Assert.Equal(expected, ease.Evaluate(t), 0.0001f);

    [Theory]
    [InlineData(Ease.OutQuad, 0f)]
    [InlineData(Ease.InQuart, 0.2f)]
    [InlineData(Ease.Linear, 0.6f)]
    public void A_glide_moves_frame_by_frame_as_a_tween_made_at_the_same_moment(Ease ease, float delay)
    {
        using var engine = new TestEngine();
        var (tweened, glided) = (new Node("Tweened"), new Node("Glided"));
        engine.Step();
        tweened.TweenX(3, 0.5f).SetEase(ease).SetDelay(delay);
        var glider = glided.AddComponent(new Glider(new Glide(0.5f, delay, ease), end: 3));

        // At 60 frames a second this is 1.5 s, enough for the longest case of 0.6 s delay and 0.5
        // s movement.
        for (var frame = 0; frame < 90; frame++)
        {
            engine.Step();
            if (frame == 5) tweened.LocalPosition = glided.LocalPosition = new(1, 0, 0); // before either has begun
            // Compared without a tolerance: both have to compute the very same float.
            Assert.Equal(tweened.LocalPosition.X, glided.LocalPosition.X);
        }

        Assert.Equal((3, false), (glided.LocalPosition.X, glider.Glide.IsActive));
    }

    [Fact]
    public void A_delayed_tween_starts_from_the_value_it_then_finds_and_lands_exactly()
    {
        using var engine = new TestEngine();
        var node = new Node("Box");
        var completions = 0;
        var task = node.TweenX(30, 1).SetEase(Ease.Linear).SetDelay(0.5f).OnComplete(() => completions++).ToTask();

        engine.Wait(0.25f);
        node.LocalPosition = new(10, 7, 0);
        // One second has passed, half of it delay, so the tween is halfway from the 10 it found to
        // 30. Starting from the 0 at its creation would give 15.
        engine.Wait(0.75f);
        Assert.Equal(20, node.LocalPosition.X, 0.001f);

        engine.Wait(0.5f);
        Assert.Equal((new Vector3(30, 7, 0), 1, true), (node.LocalPosition, completions, task.IsCompletedSuccessfully));
    }

    [Fact]
    public void A_destroyed_link_or_a_fired_token_stops_it_where_it_stands()
    {
        using var engine = new TestEngine();
        var (linked, cancelled, owner) = (new Node("Linked"), new Node("Cancelled"), new Node("Owner"));
        var first = linked.TweenY(1, 1).SetLink(owner).OnComplete(() => Assert.Fail("Completed.")).ToTask();
        var second = cancelled.TweenY(1, 1).ToTask(owner.DestroyToken);

        engine.Wait(0.5f);
        owner.DestroyImmediate();
        engine.Wait(1);

        // 0.75 is OutQuad at half time. Both nodes must still stand there a second after the owner
        // is gone.
        Assert.All([linked, cancelled], node => Assert.Equal(0.75f, node.LocalPosition.Y, 0.001f));
        // Being stopped ends the tasks normally, not as cancelled, and without running OnComplete.
        Assert.True(first.IsCompletedSuccessfully && second.IsCompletedSuccessfully);
    }

    [Fact]
    public void A_looping_sequence_chains_its_steps_and_calls_back_once_a_loop()
    {
        using var engine = new TestEngine();
        var node = new Node("Box");
        List<Vector3> seen = [];
        // One loop lasts 0.5 s: 0.2 for the first move with the joined one beside it, 0.1 of pause
        // and 0.2 for the last. The callback takes no time and sees both joined moves finished. At
        // 0.9 s the second loop is 0.1 s into its last move, halfway from 10 to 20.
        var sequence = Tween.Sequence()
            .Append(node.TweenX(10, 0.2f))
            .Join(node.TweenY(5, 0.1f))
            .AppendCallback(() => seen.Add(node.LocalPosition))
            .AppendInterval(0.1f)
            .Append(node.TweenX(20, 0.2f).SetEase(Ease.Linear))
            .SetLoops(2);

        engine.Wait(0.9f);
        Assert.Equal(15, node.LocalPosition.X, 0.01f);
        engine.Wait(0.1f);

        Assert.Equal([new(10, 5, 0), new(10, 5, 0)], seen);
        Assert.Equal((20, false), (node.LocalPosition.X, sequence.IsActive));
    }

    [Fact]
    public void Yoyo_punch_and_jump_come_back_to_rest()
    {
        using var engine = new TestEngine();
        var node = new Node("Box");
        node.TweenRotation(90, 0.5f).SetLoops(2, LoopType.Yoyo);
        node.PunchScale(Vector3.One, 1, vibrations: 2);
        node.Jump(new(4, 0, 0), height: 3, jumps: 1, seconds: 1);

        // The middle is the extreme of all three: the first yoyo loop ends, the punch adds its
        // full 1 to the scale and the jump is at its height.
        engine.Wait(0.5f);
        Assert.Equal(90, node.LocalRotation, 0.01f);
        Assert.Equal(2, node.LocalScale.X, 0.01f);
        Assert.Equal(3, node.LocalPosition.Y, 0.01f);

        engine.Wait(0.5f);
        Assert.Equal((0, Vector3.One, new Vector3(4, 0, 0)), (node.LocalRotation, node.LocalScale, node.LocalPosition));
    }

    private sealed class Glider(Glide glide, float end) : Behaviour
    {
        private float start;

        public Glide Glide => glide;

        protected override void LateUpdate()
        {
            // Read before Advance, which may be what begins the glide. The start value is thus
            // taken once, on the first frame that moves, and includes changes made during the
            // delay.
            var began = glide.HasBegun;
            if (!glide.Advance(out var t)) return;

            if (!began) start = Node.LocalPosition.X;
            // At t = 1 the interpolation gives end itself, so the glide lands without a rounding
            // error.
            Node.LocalPosition = Node.LocalPosition with { X = float.Lerp(start, end, t) };
        }
    }
}
