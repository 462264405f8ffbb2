using System.Reflection;

namespace Plenk.Engine;

/// <summary>
/// A channel joined to the node, component or puppet part that it moves. It writes its target itself rather than
/// through a closure, as every figure that comes on the stage binds dozens of channels.
/// </summary>
internal sealed class ChannelBinding
{
    private readonly float rest;
    private readonly ChannelProperty property;
    private readonly Node? node;
    private readonly PartPose? pose;
    private readonly Action<float>? member;

    /// <summary>The node's scale when it was bound, which the scale channels multiply.</summary>
    private readonly Vector3 scale;

    private float value;
    private float blendFrom;
    private Curve? curve;

    // An offset counts from wherever something else, such as a layout, last put the node.
    private float home;
    private float written = float.NaN;

    private ChannelBinding(
        float rest, ChannelProperty property, Node? node = null, PartPose? pose = null, Action<float>? member = null)
    {
        (this.rest, this.property, this.node, this.pose, this.member) = (rest, property, node, pose, member);
        scale = node?.LocalScale ?? Vector3.One;
        value = rest;
    }

    /// <summary>A target is a node below the root, or else a part of the puppet there; null if neither.</summary>
    public static ChannelBinding? Create(Channel channel, Node root, SpriteRenderer? puppet)
    {
        if (FindNode(channel, root) is { } node) return ToNode(channel, node);

        // A set may name parts that this puppet lacks, or that only a later skin has.
        return puppet is null ? null : ToPart(channel, puppet.Pose(channel.Target));
    }

    public static SpriteRenderer? FindPuppet(Node root)
    {
        var renderers = root.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
        return renderers.Find(renderer => renderer.Sprite?.Parts.Length > 0) ?? renderers.FirstOrDefault();
    }

    public static Node? FindNode(Channel channel, Node root) =>
        channel.Target == "" ? root : root.Find(channel.Target) ?? root.FindDescendant(channel.Target);

    /// <summary>Without a curve and at rest, it has nothing to write until it follows another.</summary>
    public bool IsAtRest => curve is null && value == rest;

    /// <summary>Turns to a clip's curve, or back to rest when the clip has none for this channel.</summary>
    public void Follow(Curve? next) => (curve, blendFrom) = (next, value);

    public void Apply(float time, float blend)
    {
        var goal = curve?.Evaluate(time) ?? rest;
        var next = blend < 1 ? float.Lerp(blendFrom, goal, blend) : goal;

        // A channel at rest leaves its target to tweens and scripts.
        if (next != value || curve is not null) Write(value = next);
    }

    private static ChannelBinding? ToPart(Channel channel, PartPose pose) => channel.Property switch
    {
        ChannelProperty.X or ChannelProperty.Y or ChannelProperty.Angle => new(0, channel.Property, pose: pose),
        ChannelProperty.Scale or ChannelProperty.ScaleX or ChannelProperty.ScaleY =>
            new(1, channel.Property, pose: pose),
        _ => channel.Member == "alpha" ? new(1, ChannelProperty.Member, pose: pose) : null,
    };

    private static ChannelBinding? ToNode(Channel channel, Node node) => channel.Property switch
    {
        ChannelProperty.X or ChannelProperty.Y or ChannelProperty.Angle => new(0, channel.Property, node),
        ChannelProperty.Scale or ChannelProperty.ScaleX or ChannelProperty.ScaleY => new(1, channel.Property, node),
        ChannelProperty.Active => new(node.ActiveSelf ? 1 : 0, channel.Property, node),
        _ => ToMember(channel.Member, node),
    };

    private static ChannelBinding? ToMember(string name, Node node)
    {
        const BindingFlags AnyCase = BindingFlags.Instance | BindingFlags.Public | BindingFlags.IgnoreCase;
        foreach (var component in node.Components)
        {
            if (component.GetType().GetProperty(name, AnyCase) is { SetMethod.IsPublic: true } property
                && property.GetValue(component) is float rest)
            {
                var write = property.SetMethod.CreateDelegate<Action<float>>(component);
                return new(rest, ChannelProperty.Member, member: write);
            }
        }

        return null;
    }

    private void Write(float next)
    {
        if (pose is not null) WritePart(pose, next);
        else if (node is not null) WriteNode(node, next);
        else member!(next);
    }

    private void WritePart(PartPose part, float next)
    {
        switch (property)
        {
            case ChannelProperty.X: part.Offset = part.Offset with { X = next }; break;
            case ChannelProperty.Y: part.Offset = part.Offset with { Y = next }; break;
            case ChannelProperty.Angle: part.Angle = next; break;
            case ChannelProperty.Scale: part.Scale = new Vector2(next); break;
            case ChannelProperty.ScaleX: part.Scale = part.Scale with { X = next }; break;
            case ChannelProperty.ScaleY: part.Scale = part.Scale with { Y = next }; break;
            default: part.Alpha = next; break;
        }
    }

    private void WriteNode(Node target, float next)
    {
        switch (property)
        {
            case ChannelProperty.X:
                target.LocalPosition = target.LocalPosition with { X = Offset(target.LocalPosition.X, next) };
                break;
            case ChannelProperty.Y:
                target.LocalPosition = target.LocalPosition with { Y = Offset(target.LocalPosition.Y, next) };
                break;
            case ChannelProperty.Angle: target.LocalRotation = Offset(target.LocalRotation, next); break;
            case ChannelProperty.Scale: target.LocalScale = scale * new Vector3(next, next, 1); break;
            case ChannelProperty.ScaleX: target.LocalScale = target.LocalScale with { X = scale.X * next }; break;
            case ChannelProperty.ScaleY: target.LocalScale = target.LocalScale with { Y = scale.Y * next }; break;
            default: target.SetActive(next >= 0.5f); break;
        }
    }

    private float Offset(float current, float offset)
    {
        if (current != written) home = current;
        return written = home + offset;
    }
}
