namespace Plenk.Engine;

/// <summary>Shows what a camera sees; the rectangle's height holds the whole height of its view.</summary>
public sealed class CameraImage : Graphic
{
    public CameraImage() => RaycastTarget = false;

    public Camera? Camera { get; set; }

    protected internal override void Draw(Painter painter)
    {
        if (Camera.IsAlive()) painter.DrawCamera(Camera, RectTransform.Rect, Tint);
    }
}
