/*
 * Turns presses and drags into a value along the track, scales the filled part to it and reports
 * the shown value to listeners. SetSliderValue raises the event for calls from code too.
 */
namespace Vorlane;

/// <summary>A volume slider whose filled part is scaled, with the knob as its child.</summary>
public sealed class SoundSlider : UiBehaviour, IPressHandler, IDragHandler
{
    public required RectTransform SliderPart;
    public required Node Handle;

    public SceneEvent<float> OnValueChanged { get; } = new();

    public void SetSliderValue(float value)
    {
        var shown = SliderPart.ScaleAsBar(value);
        Handle.LocalScale = new(shown > 0 ? 1 / shown : 0, 1, 1); // undoes its parent's scale
        OnValueChanged.Invoke(shown);
    }

    public void OnPointerDown(PointerEvent eventData) => SlideTo(eventData.Position);

    public void OnDrag(PointerEvent eventData) => SlideTo(eventData.Position);

    protected override void Start() => SliderPart.PivotAtLeft();

    private void SlideTo(Vector2 pointer)
    {
        var track = RectTransform.Rect;
        // With a track from -100 and 200 wide, a pointer at local 50 gives 0.75.
        if (RectTransform.TryScreenToLocal(pointer, out var local)) SetSliderValue((local.X - track.X) / track.Width);
    }
}
