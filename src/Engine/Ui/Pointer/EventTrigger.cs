/*
 * Lets listeners be attached to a node's pointer events as data, one entry per kind and callback.
 * The pointer router calls the handler methods, and each passes its own kind to Raise, which
 * invokes the matching entries. Because the class implements the press, click, hover, drag and
 * wheel interfaces, the search for the nearest handler stops at this node even when no entry has
 * that kind, so a parent's handler does not get the event.
 */
namespace Plenk.Engine;

/// <summary>What an <see cref="EventTrigger"/> can report.</summary>
public enum TriggerKind
{
    PointerEnter,
    PointerExit,
    PointerDown,
    PointerUp,
    PointerClick,
    BeginDrag,
    Drag,
    EndDrag,
    Wheel,
}

/// <summary>The listeners of one kind of pointer event.</summary>
public sealed class TriggerEntry
{
    public TriggerKind Kind { get; set; } = TriggerKind.PointerClick;

    public SceneEvent<PointerEvent> Callback { get; } = new();
}

/// <summary>Takes every pointer event of its node and raises the entries of that kind, in order.</summary>
public class EventTrigger : UiBehaviour, IPressHandler, IClickHandler, IHoverHandler, IDragHandler, IWheelHandler
{
    public List<TriggerEntry> Entries { get; set; } = [];

    public void OnPointerEnter(PointerEvent eventData) => Raise(TriggerKind.PointerEnter, eventData);

    public void OnPointerExit(PointerEvent eventData) => Raise(TriggerKind.PointerExit, eventData);

    public void OnPointerDown(PointerEvent eventData) => Raise(TriggerKind.PointerDown, eventData);

    public void OnPointerUp(PointerEvent eventData) => Raise(TriggerKind.PointerUp, eventData);

    public void OnPointerClick(PointerEvent eventData) => Raise(TriggerKind.PointerClick, eventData);

    public void OnBeginDrag(PointerEvent eventData) => Raise(TriggerKind.BeginDrag, eventData);

    public void OnDrag(PointerEvent eventData) => Raise(TriggerKind.Drag, eventData);

    public void OnEndDrag(PointerEvent eventData) => Raise(TriggerKind.EndDrag, eventData);

    public void OnWheel(PointerEvent eventData) => Raise(TriggerKind.Wheel, eventData);

    private void Raise(TriggerKind kind, PointerEvent eventData)
    {
        // The count is read again on each pass, so an entry that a callback appends is still
        // reached in this event, while removing the current or an earlier one makes the loop skip
        // the next.
        for (var i = 0; i < Entries.Count; i++)
        {
            if (Entries[i].Kind == kind) Entries[i].Callback.Invoke(eventData);
        }
    }
}
