namespace Plenk.Engine;

/// <summary>
/// A behaviour that the pointer can hit within its node's rectangle. An event goes to the node hit or, if that has no
/// handler for it, to the nearest parent that has.
/// </summary>
public interface IPointerHandler;

/// <summary>Takes a press, and its release wherever that happens.</summary>
public interface IPressHandler : IPointerHandler
{
    void OnPointerDown(PointerEvent eventData);

    void OnPointerUp(PointerEvent eventData) { }
}

/// <summary>Takes a press and release on the same node that no scrolling came between.</summary>
public interface IClickHandler : IPointerHandler
{
    void OnPointerClick(PointerEvent eventData);
}

/// <summary>Is told when the pointer comes over, or leaves, its node and all below it.</summary>
public interface IHoverHandler : IPointerHandler
{
    void OnPointerEnter(PointerEvent eventData);

    void OnPointerExit(PointerEvent eventData);
}

/// <summary>Takes the moves over its node, and all moves while its node is pressed.</summary>
public interface IMoveHandler : IPointerHandler
{
    void OnPointerMove(PointerEvent eventData);
}

/// <summary>Takes a press that moves past the drag threshold.</summary>
public interface IDragHandler : IPointerHandler
{
    void OnBeginDrag(PointerEvent eventData) { }

    void OnDrag(PointerEvent eventData);

    void OnEndDrag(PointerEvent eventData) { }
}

/// <summary>Takes turns of the wheel.</summary>
public interface IWheelHandler : IPointerHandler
{
    void OnWheel(PointerEvent eventData);
}

/// <summary>Is selected by a press, and then has the keyboard until something else is pressed.</summary>
public interface IFocusHandler : IPointerHandler
{
    void OnSelect() { }

    void OnDeselect() { }

    /// <summary>Returns whether the key was used, which hides it from the rest of the game.</summary>
    bool OnKey(Key key, KeyModifiers modifiers) => false;

    void OnText(string text) { }
}
