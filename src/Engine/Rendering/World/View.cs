namespace Plenk.Engine;

/// <summary>How a camera's part of the world lands on the painter's pixels.</summary>
/// <param name="Bounds">The part of the world that is seen.</param>
/// <param name="Eye">The camera's place in the world.</param>
/// <param name="EyeToPixels">From offsets from the eye to pixels.</param>
internal readonly record struct View(Rect Bounds, Vector2 Eye, Matrix3x2 EyeToPixels)
{
    /// <summary>The eye is subtracted before any scaling, which keeps the picture steady far from the origin.</summary>
    public Matrix3x2 ToPixels(Matrix3x2 toWorld) =>
        toWorld with { Translation = toWorld.Translation - Eye } * EyeToPixels;
}
