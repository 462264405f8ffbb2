/*
 * Compares what colliders overlap, and which one lies under the pointer, with what was found the
 * time before, and tells the nodes' handlers of the difference. Enabled colliders put themselves
 * in Shapes. BeginFrame handles the pointer once a frame; FixedStep tests the pairs and derives
 * enter, stay and exit from the last step's list. Both deliver through UiEvents.Send.
 */
namespace Plenk.Engine;

/// <summary>Finds the colliders that overlap and the one under the mouse. Made for the first collider.</summary>
internal sealed class ColliderSystem : EngineSystem
{
    /// <summary>
    /// A pair holds the shape that comes earlier in Shapes first, so the same two compare equal
    /// from step to step while that order stands.
    /// </summary>
    private List<(ColliderShape, ColliderShape)> touching = [];
    private List<(ColliderShape, ColliderShape)> touched = [];
    private ColliderShape? hovered;
    private ColliderShape? pressed;

    private enum Phase { Enter, Stay, Exit }

    /// <summary>The enabled colliders.</summary>
    public List<ColliderShape> Shapes { get; } = [];

    protected internal override void BeginFrame()
    {
        // The right side is evaluated from left to right, so before takes the old value ahead of
        // the assignment.
        var (before, under) = (hovered, hovered = UnderPointer());
        if (under != before)
        {
            Tell(before, static to => to.OnMouseExit());
            Tell(under, static to => to.OnMouseEnter());
        }

        Tell(under, static to => to.OnMouseOver());
        // A press over nothing stores null, so a later drag onto a collider is not its own; a drag
        // that began on one stays with it after the pointer leaves.
        if (Input.WasPointerPressed) Tell(pressed = under, static to => to.OnMouseDown());
        else if (Input.IsPointerDown) Tell(pressed, static to => to.OnMouseDrag());
        if (Input.IsPointerDown) return;

        if (pressed == under) Tell(pressed, static to => to.OnMouseUpAsButton());
        Tell(pressed, static to => to.OnMouseUp());
        pressed = null;
    }

    protected internal override void FixedStep()
    {
        (touched, touching) = (touching, touched);
        // After the swap this list holds the pairs of two steps ago, while touched holds the last
        // step's.
        touching.Clear();
        for (var i = 0; i < Shapes.Count; i++)
        {
            var volume = Shapes[i].InWorld;
            for (var j = i + 1; j < Shapes.Count; j++)
            {
                if (CanMeet(Shapes[i], Shapes[j]) && volume.Overlaps(Shapes[j].InWorld))
                    touching.Add((Shapes[i], Shapes[j]));
            }
        }

        // Handlers run only once the search is done, so they may enable or disable colliders
        // without disturbing the loops over Shapes. A collider disabled since the last step is in
        // no new pair, and so exits here.
        foreach (var pair in touched)
        {
            if (!touching.Contains(pair)) Report(pair, Phase.Exit);
        }

        foreach (var pair in touching) Report(pair, touched.Contains(pair) ? Phase.Stay : Phase.Enter);
    }

    private static bool CanMeet(ColliderShape a, ColliderShape b) =>
        a.Node != b.Node && a is Collider2D == b is Collider2D;

    private static void Tell(ColliderShape? shape, Action<IMouseHandler> message) =>
        UiEvents.Send<IMouseHandler, Action<IMouseHandler>>(shape?.Node, message, static (to, call) => call(to));

    private static void Report((ColliderShape A, ColliderShape B) pair, Phase phase)
    {
        Report(pair.A, pair.B, phase);
        Report(pair.B, pair.A, phase);
    }

    private static void Report(ColliderShape shape, ColliderShape other, Phase phase)
    {
        // One trigger of the two is enough to make it a trigger contact for both. The static type
        // of the contact chooses which IContactHandler is called.
        switch (other, shape.IsTrigger || other.IsTrigger)
        {
            case (Collider solid, true): Send(shape.Node, solid, phase); break;
            case (Collider solid, false): Send(shape.Node, new Collision(solid), phase); break;
            case (Collider2D flat, true): Send(shape.Node, flat, phase); break;
            case (Collider2D flat, false): Send(shape.Node, new Collision2D(flat), phase); break;
        }
    }

    private static void Send<T>(Node node, T contact, Phase phase) =>
        UiEvents.Send<IContactHandler<T>, T>(node, contact, phase switch
        {
            Phase.Enter => static (to, with) => to.OnEnter(with),
            Phase.Stay => static (to, with) => to.OnStay(with),
            _ => static (to, with) => to.OnExit(with),
        });

    private ColliderShape? UnderPointer()
    {
        if (Shapes.Count == 0 || Camera.Main is not { } camera) return null;

        var point = camera.ScreenToWorld(new Vector3(Input.PointerPosition, 0));
        ColliderShape? front = null;
        foreach (var shape in Shapes)
        {
            if (!camera.Layers.Contains(shape.Node.Layer) || !shape.InWorld.Covers(point)) continue;
            // The smallest z is in front: of 3 and 1, 1 wins. On a tie the earlier in Shapes
            // stays.
            if (front is null || shape.Node.Position.Z < front.Node.Position.Z) front = shape;
        }

        return front;
    }
}
