namespace Plenk.Engine;

/// <summary>The user interface's event system: what is under a point, and what has the keyboard.</summary>
public static class UiEvents
{
    /// <summary>The pixels that a press must move to become a drag.</summary>
    public const int DragThreshold = 10;

    /// <summary>
    /// How long a control that has just appeared takes no press: one that replaces the control tapped, such as Cancel in
    /// place of Send, is not the one meant by the second tap of a double tap. It is real time: frames that a slow start
    /// counts shorter than they were must not keep a control that has long been on the screen from taking a tap.
    /// </summary>
    public const float AppearingSeconds = 0.25f;

    private static readonly DrawList Hits = new();
    private static PointerRouter router = new();
    private static Node? selected;

    /// <summary>The node that keys and text go to.</summary>
    public static Node? Selected
    {
        get => selected.IsAlive() ? selected : null;
        set
        {
            var before = Selected;
            if (before == value) return;

            selected = value;
            Send<IFocusHandler, object?>(before, null, (to, _) => to.OnDeselect());
            if (selected == value) Send<IFocusHandler, object?>(value, null, (to, _) => to.OnSelect());
        }
    }

    /// <summary>The frontmost node that takes the pointer at a pixel position.</summary>
    public static Node? Raycast(Vector2 position)
    {
        Hits.Collect();
        return Hits.Raycast(position);
    }

    /// <summary>Whether the controls at a point take a press now, or one of them has only just appeared.</summary>
    public static bool TakesPressAt(Vector2 position)
    {
        var target = Raycast(position);
        return !HasJustAppeared(target.NearestWith<IPressHandler>()) && !HasJustAppeared(target.NearestWith<IClickHandler>());
    }

    // A press taken in the frame after the one that showed the control may have been made while that frame was being
    // made, before the control was drawn.
    internal static bool HasJustAppeared(Node? node) => node is not null &&
        (Time.FrameCount <= node.ShownInFrame + 1 || Time.RealNow - node.ShownAt < AppearingSeconds);

    internal static void Deliver(List<InputEvent> events)
    {
        for (var i = 0; i < events.Count; i++)
        {
            var happened = events[i];
            switch (happened.Kind)
            {
                case InputKind.Move: router.Move(happened.Vector); break;
                case InputKind.Press: router.Press(happened.Vector); break;
                case InputKind.Release: router.Release(happened.Vector); break;
                case InputKind.Wheel: router.TurnWheel(happened.Vector); break;
                case InputKind.Text: OfferText(happened.Text); break;
                case InputKind.Key when OfferKey(happened): events.RemoveAt(i--); break;
            }
        }
    }

    /// <summary>Calls a node's handlers, even on a node deactivated meanwhile: a press must see its end.</summary>
    internal static void Send<T, TArgument>(Node? node, TArgument argument, Action<T, TArgument> call) where T : class
    {
        if (node is null) return;

        foreach (var component in node.Components)
        {
            if (component is not (Behaviour { Enabled: true, IsDestroyed: false } and T handler)) continue;

            try
            {
                call(handler, argument);
            }
            catch (Exception exception)
            {
                LogConsole.Error(exception);
            }
        }
    }

    internal static void Reset() => (router, selected) = (new(), null);

    private static void OfferText(string text) =>
        Send<IFocusHandler, string>(Selected, text, (to, typed) => to.OnText(typed));

    private static bool OfferKey(InputEvent key)
    {
        var used = false;
        Send<IFocusHandler, InputEvent>(Selected, key, (to, e) => used |= to.OnKey(e.Key, e.Modifiers));
        return used;
    }
}
