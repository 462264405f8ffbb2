namespace Plenk.Engine;

/// <summary>Tweens of a node's transform. Positions are local unless named otherwise; angles are degrees.</summary>
public static class NodeTweens
{
    private const int X = 0, Y = 1;

    public static Tween TweenPosition(this Node node, Vector3 end, float seconds) => Move(node, seconds, Towards(end));

    public static Tween TweenX(this Node node, float end, float seconds) =>
        Axis(node, () => node.LocalPosition, value => node.LocalPosition = value, X, end, seconds);

    public static Tween TweenY(this Node node, float end, float seconds) =>
        Axis(node, () => node.LocalPosition, value => node.LocalPosition = value, Y, end, seconds);

    public static Tween TweenWorldX(this Node node, float end, float seconds) =>
        Axis(node, () => node.Position, value => node.Position = value, X, end, seconds);

    public static Tween TweenWorldY(this Node node, float end, float seconds) =>
        Axis(node, () => node.Position, value => node.Position = value, Y, end, seconds);

    public static Tween TweenAnchoredPosition(this RectTransform rect, Vector2 end, float seconds) =>
        new ValueTween<Vector2>(
            rect, () => rect.AnchoredPosition, value => rect.AnchoredPosition = value, seconds,
            (start, t) => Vector2.Lerp(start, end, t));

    public static Tween TweenScale(this Node node, float end, float seconds) =>
        node.TweenScale(new Vector3(end), seconds);

    public static Tween TweenScale(this Node node, Vector3 end, float seconds) => Scale(node, seconds, Towards(end));

    public static Tween TweenScaleX(this Node node, float end, float seconds) =>
        Axis(node, () => node.LocalScale, value => node.LocalScale = value, X, end, seconds);

    public static Tween TweenScaleY(this Node node, float end, float seconds) =>
        Axis(node, () => node.LocalScale, value => node.LocalScale = value, Y, end, seconds);

    /// <summary>Turns in the plane of the screen, by the whole difference even beyond a full turn.</summary>
    public static Tween TweenRotation(this Node node, float end, float seconds) =>
        node.TweenEulerAngles(node.LocalEulerAngles with { Z = end }, seconds);

    public static Tween TweenEulerAngles(this Node node, Vector3 end, float seconds) =>
        Turn(node, seconds, Towards(end));

    /// <summary>Hops to a position in arcs of a given height.</summary>
    public static Tween Jump(this Node node, Vector3 end, float height, int jumps, float seconds) =>
        Move(node, seconds, Hopping(end, height, jumps)).SetEase(Ease.Linear);

    /// <summary>Kicks the position by an offset and lets it swing back to where it was.</summary>
    /// <param name="vibrations">Swings a second.</param>
    /// <param name="elasticity">How far it swings to the other side, from 0 to 1.</param>
    public static Tween PunchPosition(
        this Node node, Vector3 punch, float seconds, int vibrations = 10, float elasticity = 1) =>
        Move(node, seconds, Swinging(punch, vibrations * seconds, elasticity)).SetEase(Ease.Linear);

    /// <inheritdoc cref="PunchPosition"/>
    public static Tween PunchScale(
        this Node node, Vector3 punch, float seconds, int vibrations = 10, float elasticity = 1) =>
        Scale(node, seconds, Swinging(punch, vibrations * seconds, elasticity)).SetEase(Ease.Linear);

    /// <inheritdoc cref="PunchPosition"/>
    public static Tween PunchRotation(
        this Node node, Vector3 punch, float seconds, int vibrations = 10, float elasticity = 1) =>
        Turn(node, seconds, Swinging(punch, vibrations * seconds, elasticity)).SetEase(Ease.Linear);

    private static ValueTween<Vector3> Move(Node node, float seconds, Func<Vector3, float, Vector3> blend) =>
        new(node, () => node.LocalPosition, value => node.LocalPosition = value, seconds, blend);

    private static ValueTween<Vector3> Scale(Node node, float seconds, Func<Vector3, float, Vector3> blend) =>
        new(node, () => node.LocalScale, value => node.LocalScale = value, seconds, blend);

    private static ValueTween<Vector3> Turn(Node node, float seconds, Func<Vector3, float, Vector3> blend) =>
        new(node, () => node.LocalEulerAngles, value => node.LocalEulerAngles = value, seconds, blend);

    // Leaves the other axes to whatever else moves them.
    private static ValueTween<float> Axis(
        Node node, Func<Vector3> get, Action<Vector3> set, int axis, float end, float seconds) =>
        new(node, () => get()[axis], value => set(get().WithElement(axis, value)), seconds,
            (start, t) => float.Lerp(start, end, t));

    private static Func<Vector3, float, Vector3> Towards(Vector3 end) => (start, t) => Vector3.Lerp(start, end, t);

    private static Func<Vector3, float, Vector3> Hopping(Vector3 end, float height, int jumps) => (start, t) =>
    {
        var arc = t * Math.Max(jumps, 1) % 1;
        return Vector3.Lerp(start, end, t) + Vector3.UnitY * (4 * height * arc * (1 - arc));
    };

    /// <summary>Where a punch stands at a progress from 0 to 1: kicked by the offset, it swings back to rest.</summary>
    /// <param name="swings">The vibrations a second times the seconds.</param>
    public static Vector3 Punched(Vector3 start, Vector3 punch, float swings, float elasticity, float t)
    {
        var legs = Math.Max((int)swings, 2);
        var leg = Math.Min((int)(t * legs), legs - 1);
        return start + punch * float.Lerp(Reach(leg), Reach(leg + 1), Ease.OutQuad.Evaluate(t * legs - leg));

        // Where it turns round: ever nearer to rest, on alternate sides.
        float Reach(int turn) =>
            turn == 0 || turn == legs ? 0 : (1 - (turn - 1f) / legs) * (turn % 2 == 1 ? 1 : -elasticity);
    }

    private static Func<Vector3, float, Vector3> Swinging(Vector3 punch, float swings, float elasticity) =>
        (start, t) => Punched(start, punch, swings, elasticity, t);
}
