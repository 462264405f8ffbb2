/*
 * Raises Clicked on a pointer click, but only while input is allowed.
 */
namespace Plenk.Engine;

/// <summary>A plain button.</summary>
public class Button : Control, IClickHandler
{
    public SceneEvent Clicked { get; } = new();

    public void OnPointerClick(PointerEvent eventData)
    {
        if (IsInteractable) Clicked.Invoke();
    }
}
