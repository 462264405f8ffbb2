namespace Plenk.Engine;

/// <summary>Draws its node's particles among a canvas's graphics, in canvas units; cameras do not.</summary>
[Requires(typeof(ParticleSystem))]
public sealed class ParticleImage : Graphic
{
    public ParticleImage() => RaycastTarget = false;

    protected internal override void Draw(Painter painter)
    {
        if (GetComponent<ParticleSystem>() is not { } system) return;

        // The world of a canvas is the screen's pixels.
        painter.Additive = system.Additive;
        system.Draw(painter, new View(default, Vector2.Zero, Matrix3x2.Identity));
        painter.Additive = false;
    }
}
