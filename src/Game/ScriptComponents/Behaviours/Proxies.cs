/*
 * Turns engine messages and interface events into callbacks that scripts can subscribe to. An
 * override or handler method passes its call to Invoke, or to OnEnter, OnStay and OnExit where
 * something has phases, and the base class runs the callbacks it holds. TsBehaviour finds these
 * classes by reflection and uses the class name without "Proxy" as the subscription name, so
 * renaming, unsealing or hiding a class changes what scripts can ask for. The base class also
 * decides which of TsBehaviour's subscribing methods accepts it.
 */
namespace Tovik;

// Each passes on the message that it is named for.

public sealed class UpdateProxy : ProxyAction { protected override void Update() => Invoke(); }

public sealed class LateUpdateProxy : ProxyAction { protected override void LateUpdate() => Invoke(); }

public sealed class FixedUpdateProxy : ProxyAction { protected override void FixedUpdate() => Invoke(); }

/// <summary>
/// TsBehaviour.CreateProxy treats "OnEnable" as a lifecycle phase, so it turns to a proxy only if a
/// ProxyAction is already registered under that name.
/// </summary>
public sealed class OnEnableProxy : ProxyAction { protected override void OnEnable() => Invoke(); }

public sealed class OnDisableProxy : ProxyAction { protected override void OnDisable() => Invoke(); }

public sealed class OnApplicationQuitProxy : ProxyAction { protected override void OnQuit() => Invoke(); }

/// <summary>
/// The value makes this a ProxyAction&lt;bool&gt;, which is not a ProxyAction: CreateProxyForBool
/// finds it, while CreateProxy returns null for the same name.
/// </summary>
public sealed class OnApplicationFocusProxy : ProxyAction<bool>
{
    protected override void OnFocus(bool focused) => Invoke(focused);
}

public sealed class OnApplicationPauseProxy : ProxyAction<bool>
{
    protected override void OnPause(bool paused) => Invoke(paused);
}

// The engine has neither an editor nor an immediate-mode interface, so only scripts call these three.

public sealed class OnGUIProxy : ProxyAction { public void OnGUI() => Invoke(); }

public sealed class OnSceneGUIProxy : ProxyAction { public void OnSceneGUI() => Invoke(); }

public sealed class OnDrawGizmosSelectedProxy : ProxyAction { public void OnDrawGizmosSelected() => Invoke(); }

// In the world

public sealed class OnMouseDownProxy : ProxyAction, IMouseHandler { public void OnMouseDown() => Invoke(); }

public sealed class OnMouseDragProxy : ProxyAction, IMouseHandler { public void OnMouseDrag() => Invoke(); }

public sealed class OnMouseEnterProxy : ProxyAction, IMouseHandler { public void OnMouseEnter() => Invoke(); }

public sealed class OnMouseExitProxy : ProxyAction, IMouseHandler { public void OnMouseExit() => Invoke(); }

public sealed class OnMouseOverProxy : ProxyAction, IMouseHandler { public void OnMouseOver() => Invoke(); }

public sealed class OnMouseUpProxy : ProxyAction, IMouseHandler { public void OnMouseUp() => Invoke(); }

public sealed class OnMouseUpAsButtonProxy : ProxyAction, IMouseHandler { public void OnMouseUpAsButton() => Invoke(); }

/// <summary>
/// The phases come from ProxyPhases, which passes on a stay only while stayFrame is set.
/// </summary>
public sealed class OnCollisionProxy : ProxyPhases<Collision>, IContactHandler<Collision>;

public sealed class OnCollision2DProxy : ProxyPhases<Collision2D>, IContactHandler<Collision2D>;

public sealed class OnTriggerProxy : ProxyPhases<Collider>, IContactHandler<Collider>;

public sealed class OnTrigger2DProxy : ProxyPhases<Collider2D>, IContactHandler<Collider2D>;

/// <summary>
/// One subscription, "OnBecameVisible", covers both changes: the callback gets true on appearing
/// and false on disappearing.
/// </summary>
public sealed class OnBecameVisibleProxy : ProxyAction<bool>, IVisibilityHandler
{
    public void OnBecameVisible() => Invoke(true);

    public void OnBecameInvisible() => Invoke(false);
}

// In the interface

public sealed class OnPointerClickProxy : ProxyAction<PointerEvent>, IClickHandler
{
    public void OnPointerClick(PointerEvent eventData) => Invoke(eventData);
}

public sealed class OnPointerDownProxy : ProxyAction<PointerEvent>, IPressHandler
{
    public void OnPointerDown(PointerEvent eventData) => Invoke(eventData);
}

public sealed class OnPointerUpProxy : ProxyAction<PointerEvent>, IPressHandler
{
    public void OnPointerUp(PointerEvent eventData) => Invoke(eventData);

    /// <summary>
    /// Empty so that a press does not run the release callbacks, and explicit so that it can be
    /// reached only through the interface.
    /// </summary>
    void IPressHandler.OnPointerDown(PointerEvent eventData) { }
}

public sealed class OnPointerEnterProxy : ProxyAction<PointerEvent>, IHoverHandler
{
    public void OnPointerEnter(PointerEvent eventData) => Invoke(eventData);

    void IHoverHandler.OnPointerExit(PointerEvent eventData) { }
}

public sealed class OnPointerExitProxy : ProxyAction<PointerEvent>, IHoverHandler
{
    public void OnPointerExit(PointerEvent eventData) => Invoke(eventData);

    /// <summary>
    /// Entering must not run the callbacks that wait for the pointer to leave.
    /// </summary>
    void IHoverHandler.OnPointerEnter(PointerEvent eventData) { }
}

public sealed class OnDragProxy : ProxyPhases<PointerEvent>, IDragHandler
{
    /// <summary>
    /// Begin, drag and end become enter, stay and exit; the first and last are passed on whatever
    /// stayFrame says.
    /// </summary>
    public void OnBeginDrag(PointerEvent eventData) => OnEnter(eventData);

    public void OnDrag(PointerEvent eventData) => OnStay(eventData);

    public void OnEndDrag(PointerEvent eventData) => OnExit(eventData);
}
