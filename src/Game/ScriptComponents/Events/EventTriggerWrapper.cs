namespace Tovik;

/// <summary>An event trigger whose pointer events a scene can wire to script methods.</summary>
public class EventTriggerWrapper : EventTrigger
{
    public List<EntryWrapper?>? m_DelegatesWrapper = [];

    // The name under which older scenes hold the list.
    [SceneSet]
    private List<EntryWrapper?>? DelegatesWrapper { set => m_DelegatesWrapper = value; }

    public static void RegisterEntries(EventTrigger eventTrigger, List<EntryWrapper?>? entries)
    {
        foreach (var entry in entries?.OfType<EntryWrapper>() ?? [])
            eventTrigger.Entries.Add(CreateEntry(entry.eventID, pointer => entry.callback?.Invoke(pointer)));
    }

    public static TriggerEntry CreateEntry(TriggerKind eventID, Action<PointerEvent> callback)
    {
        var entry = new TriggerEntry { Kind = eventID };
        entry.Callback.AddListener(callback);
        return entry;
    }

    public virtual int GetEventCount() => m_DelegatesWrapper?.Sum(entry => entry?.callback?.GetEventCount() ?? 0) ?? 0;

    protected override void Wake() => RegisterEntries(this, m_DelegatesWrapper);

    /// <summary>The wired calls of one kind of pointer event.</summary>
    public sealed class EntryWrapper
    {
        public TriggerKind eventID = TriggerKind.PointerClick;
        public TriggerWrapperEvent? callback = new();
    }

    public sealed class TriggerWrapperEvent : EventBase<PointerEvent>;
}
