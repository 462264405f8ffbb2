/*
 * Plain settings that the flow's buttons, delays, controller and overlay panels read to choose
 * what starts an action, what it does and how it is animated. A new instance holds the first value
 * of each enum, which is its zero. The public fields can change at any time, so OverlayPanel runs
 * its transitions from a Copy.
 */
using System.Text.Json;

namespace Vorlane.UI;

/// <summary>One interaction of a screen: its trigger, its action, its transition and its background.</summary>
public sealed class FigmaPrototypeData
{
    /// <summary>
    /// FigmaPrototypeFlowButton listens for ON_CLICK, and for MOUSE_DOWN as a completed hold; with
    /// any other trigger it adds no listener.
    /// </summary>
    public TriggerType trigger_type;
    public ActionType action_type;

    /// <summary>In seconds.</summary>
    public float trigger_timeout;
    public TransitionType transition_type;

    /// <summary>In seconds.</summary>
    public float transition_duration;
    public TransitionEasing transition_easing;
    public TransitionDirection transition_direction;
    public NavigationType navigation_type;
    public OverlayPositionType overlay_position_type;
    public OverlayBackgroundType overlay_bg_type;

    /// <summary>The JSON of a <see cref="ColorSerde"/>.</summary>
    public string? overlay_bg_color;
    public OverlayBackgroundInteraction overlay_bg_interaction;

    public enum TriggerType
    {
        ON_CLICK, ON_HOVER, ON_PRESS, ON_DRAG, AFTER_TIMEOUT, MOUSE_ENTER, MOUSE_LEAVE, MOUSE_UP, MOUSE_DOWN,
        ON_KEY_DOWN, ON_MEDIA_HIT, ON_MEDIA_END,
    }

    public enum ActionType { BACK, CLOSE, URL, UPDATE_MEDIA_RUNTIME, NODE }

    public enum NavigationType { NAVIGATE, SWAP, OVERLAY, SCROLL_TO, CHANGE_TO }

    /// <summary>
    /// NONE has to stay first: PrepareTab passes a new instance and counts on its having no
    /// transition.
    /// </summary>
    public enum TransitionType
    {
        NONE, DISSOLVE, SMART_ANIMATE, SCROLL_ANIMATE, MOVE_IN, MOVE_OUT, PUSH, SLIDE_IN, SLIDE_OUT, SCALE,
    }

    public enum OverlayPositionType
    {
        CENTER, TOP_LEFT, TOP_CENTER, TOP_RIGHT, BOTTOM_LEFT, BOTTOM_CENTER, BOTTOM_RIGHT, MANUAL,
    }

    public enum OverlayBackgroundType { NONE, SOLID_COLOR }

    public enum OverlayBackgroundInteraction { NONE, CLOSE_ON_CLICK_OUTSIDE }

    public enum TransitionEasing
    {
        EASE_IN, EASE_OUT, EASE_IN_AND_OUT, LINEAR, EASE_IN_BACK, EASE_OUT_BACK, EASE_IN_AND_OUT_BACK,
        CUSTOM_CUBIC_BEZIER, GENTLE, QUICK, BOUNCY, SLOW, CUSTOM_SPRING,
    }

    /// <summary>The way that the content travels: with LEFT it comes in from the right.</summary>
    public enum TransitionDirection { LEFT, RIGHT, TOP, BOTTOM }

    /// <summary>White when no colour is given.</summary>
    public Color OverlayBGColor()
    {
        if (string.IsNullOrEmpty(overlay_bg_color)) return Color.White;

        // Parsed anew on each call; malformed JSON throws a JsonException instead of giving white.
        var (r, g, b, a) = JsonSerializer.Deserialize<ColorSerde>(overlay_bg_color);
        return new(r, g, b, a);
    }

    /// <summary>
    /// A shallow copy is independent of its source, since the fields are enums, floats and an
    /// immutable string.
    /// </summary>
    internal FigmaPrototypeData Copy() => (FigmaPrototypeData)MemberwiseClone();
}
