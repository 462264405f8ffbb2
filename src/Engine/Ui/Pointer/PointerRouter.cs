namespace Plenk.Engine;

/// <summary>Turns the pointer's moves, presses and releases into calls of the handlers under it.</summary>
internal sealed class PointerRouter
{
    private readonly PointerEvent pointer = new();
    private readonly List<Node> hovered = [];
    private bool isDown;
    private Node? pressed;
    private Node? clickable;
    private Node? draggable;

    /// <summary>When the pointer last came up: what appeared after it took the place of what it tapped.</summary>
    private double releasedAt = double.NegativeInfinity;

    public void Move(Vector2 position)
    {
        var moved = position != pointer.Position;
        pointer.Position = position;
        pointer.Target = UiEvents.Raycast(position);
        UpdateHover();
        if (!moved) return;

        if (isDown) Drag();
        Send<IMoveHandler>((pressed ?? pointer.Target).NearestWith<IMoveHandler>(), (to, e) => to.OnPointerMove(e));
    }

    public void Press(Vector2 position)
    {
        if (isDown) Release(position);
        Move(position);

        var target = pointer.Target;
        (isDown, pointer.PressPosition) = (true, position);
        pressed = Settled(target.NearestWith<IPressHandler>());
        clickable = Settled(target.NearestWith<IClickHandler>());
        draggable = target.NearestWith<IDragHandler>();

        // A press that something nearer took is no click on what lies around it.
        if (pressed is not null && clickable?.IsWithin(pressed) == false) clickable = null;

        for (var node = target; node is not null; node = node.Parent) node.Enabled<ScrollView>()?.StopMovement();
        UiEvents.Selected = target.NearestWith<IFocusHandler>();
        Send<IPressHandler>(pressed, (to, e) => to.OnPointerDown(e));
    }

    public void Release(Vector2 position)
    {
        Move(position);
        EndPress();
        if (clickable is { ActiveInHierarchy: true } && pointer.Target?.IsWithin(clickable) == true)
        {
            Send<IClickHandler>(clickable, (to, e) => to.OnPointerClick(e));
        }

        if (pointer.IsDragging) Send<IDragHandler>(draggable, (to, e) => to.OnEndDrag(e));
        (isDown, pointer.IsDragging, clickable, draggable) = (false, false, null, null);
        releasedAt = Time.RealNow;
    }

    public void TurnWheel(Vector2 notches)
    {
        Move(pointer.Position);
        pointer.Wheel = notches;
        Send<IWheelHandler>(pointer.Target.NearestWith<IWheelHandler>(), (to, e) => to.OnWheel(e));
        pointer.Wheel = default;
    }

    // Only a control that came with the last tap, as in place of the one tapped, waits; a list may still be dragged.
    private Node? Settled(Node? handler) =>
        UiEvents.HasJustAppeared(handler) && handler!.ShownAt >= releasedAt ? null : handler;

    private void Drag()
    {
        if (!pointer.IsDragging)
        {
            if (Vector2.Distance(pointer.Position, pointer.PressPosition) < UiEvents.DragThreshold) return;

            pointer.IsDragging = true;
            if (draggable is not null && draggable != pressed) // a list takes the press over from its row
            {
                EndPress();
                clickable = null;
            }

            Send<IDragHandler>(draggable, (to, e) => to.OnBeginDrag(e));
        }

        Send<IDragHandler>(draggable, (to, e) => to.OnDrag(e));
    }

    private void EndPress()
    {
        Send<IPressHandler>(pressed, (to, e) => to.OnPointerUp(e));
        pressed = null;
    }

    private void UpdateHover()
    {
        for (var i = hovered.Count - 1; i >= 0; i--)
        {
            var node = hovered[i];
            if (pointer.Target?.IsWithin(node) == true) continue;

            hovered.RemoveAt(i);
            Send<IHoverHandler>(node, (to, e) => to.OnPointerExit(e));
        }

        for (var node = pointer.Target; node is not null; node = node.Parent)
        {
            if (node.Enabled<IHoverHandler>() is null || hovered.Contains(node)) continue;

            hovered.Add(node);
            Send<IHoverHandler>(node, (to, e) => to.OnPointerEnter(e));
        }
    }

    private void Send<T>(Node? node, Action<T, PointerEvent> call)
        where T : class => UiEvents.Send(node, pointer, call);
}
