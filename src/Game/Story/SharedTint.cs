namespace Vorlane.Adv;

/// <summary>Hands its node's colour to the graphics below it, so that a face dims with its portrait.</summary>
public sealed class SharedTint : Behaviour
{
    private List<Graphic> graphics = [];

    protected override void Wake() => graphics = GetComponentsInChildren<Graphic>(includeInactive: true);

    protected override void LateUpdate()
    {
        foreach (var graphic in graphics) graphic.Color = graphics[0].Color;
    }
}
