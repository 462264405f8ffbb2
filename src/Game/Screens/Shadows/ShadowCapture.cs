namespace Vorlane;

/// <summary>Stands a shadow's battle figure where only the capture camera sees it, to be shown on a screen.</summary>
internal static class ShadowCapture
{
    private const string Layer = "ShadowCapture";

    public static Node Pose(Template shadow, Node? parent, Vector3 position, Vector3 scale)
    {
        var actor = shadow.Instantiate<SideScrollCharacter>(parent);
        (actor.Node.LocalPosition, actor.Node.LocalScale) = (position, scale);
        actor.HideGauge();
        actor.SetSpriteLayer(Layer);
        return actor.Node;
    }
}
