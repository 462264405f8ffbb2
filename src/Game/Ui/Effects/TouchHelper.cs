namespace Vorlane;

/// <summary>The phase of a touch.</summary>
public enum TouchInfo
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
    None = 99,
}

/// <summary>Asks about the one touch, which on a desktop is the mouse while its button is down.</summary>
public static class TouchHelper
{
    /// <summary>The position last read, in pixels.</summary>
    public static Vector3 TouchPosition { get; private set; }

    public static TouchInfo GetTouch() =>
        Input.WasPointerPressed ? TouchInfo.Began
        : Input.WasPointerReleased ? TouchInfo.Ended
        : !Input.IsPointerDown ? TouchInfo.None
        : Input.WasPointerMoved ? TouchInfo.Moved
        : TouchInfo.Stationary;

    public static Vector3 GetTouchPosition() =>
        GetTouch() == TouchInfo.None ? Vector3.Zero : TouchPosition = new Vector3(Input.PointerPosition, 0);

    public static Vector3 GetTouchWorldPosition(Camera camera) => camera.ScreenToWorld(GetTouchPosition());
}
