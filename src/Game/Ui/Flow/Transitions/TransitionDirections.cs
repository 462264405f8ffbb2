using static Vorlane.UI.FigmaPrototypeData;

namespace Vorlane.UI;

internal static class TransitionDirections
{
    /// <summary>The step that crosses a rectangle of that size in the direction.</summary>
    public static Vector2 Across(this TransitionDirection direction, Vector2 size) => direction switch
    {
        TransitionDirection.LEFT => new(-size.X, 0),
        TransitionDirection.RIGHT => new(size.X, 0),
        TransitionDirection.TOP => new(0, size.Y),
        TransitionDirection.BOTTOM => new(0, -size.Y),
        _ => Vector2.Zero,
    };
}
