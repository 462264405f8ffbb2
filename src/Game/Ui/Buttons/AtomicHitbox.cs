namespace Vorlane.UI;

/// <summary>The unseen area under a button. It reports the pointer to its owner and hands drags on to a list.</summary>
public class AtomicHitbox : Graphic, IPressHandler, IHoverHandler, IDragHandler
{
    private const float ReferenceDpi = 160;

    private static float? pixelDragThreshold;

    private ScrollView? scrollRectParent;
    private bool cancelOnScrollDrag = true;
    private Vector2 downPos;

    public event Action? PointerDown;

    public event Action? PointerUp;

    public event Action? PointerEnter;

    public event Action? PointerExit;

    /// <summary>Raised by every move, and the release, of a drag that has scrolled too far for a click.</summary>
    public event Action? DragCancel;

    /// <summary>When false, presses and hovers go unreported. It still stops the pointer and hands drags on.</summary>
    public new bool Enabled { get; set; } = true;

    private static float PixelDragThreshold => pixelDragThreshold ??=
        Math.Max(UiEvents.DragThreshold, (int)(Display.Dpi * UiEvents.DragThreshold / ReferenceDpi));

    public void EnableRaycast(bool enable) => RaycastTarget = enable;

    public void SetCancelOnScrollDrag(bool cancel) => cancelOnScrollDrag = cancel;

    public void SetScrollRectParent(ScrollView? parent) => scrollRectParent = parent;

    /// <summary>Drops a press in progress, where one is kept.</summary>
    public virtual void HitboxCancel()
    {
    }

    public void OnPointerDown(PointerEvent eventData)
    {
        if (!Enabled) return;

        PointerDown?.Invoke();
        downPos = eventData.Position;
    }

    public void OnPointerUp(PointerEvent eventData)
    {
        // A fast drag leaves the hitbox, and the list then brings it back under the pointer: that is no click.
        if (eventData.IsDragging) CancelIfScrolled(eventData);
        Report(PointerUp);
    }

    public void OnPointerEnter(PointerEvent eventData) => Report(PointerEnter);

    public void OnPointerExit(PointerEvent eventData) => Report(PointerExit);

    public void OnBeginDrag(PointerEvent eventData) => scrollRectParent?.OnBeginDrag(eventData);

    public void OnDrag(PointerEvent eventData)
    {
        scrollRectParent?.OnDrag(eventData);
        CancelIfScrolled(eventData);
    }

    public void OnEndDrag(PointerEvent eventData) => scrollRectParent?.OnEndDrag(eventData);

    private void CancelIfScrolled(PointerEvent eventData)
    {
        if (scrollRectParent is null || !cancelOnScrollDrag) return;

        if (Vector2.Distance(eventData.Position, downPos) >= PixelDragThreshold) DragCancel?.Invoke();
    }

    private void Report(Action? listeners)
    {
        if (Enabled) listeners?.Invoke();
    }
}
