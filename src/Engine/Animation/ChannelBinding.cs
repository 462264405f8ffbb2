using System.Reflection;

namespace Plenk.Engine;

/// <summary>A channel joined to the node, component or puppet part that it moves.</summary>
internal sealed class ChannelBinding(float rest, Action<float> write)
{
    private readonly float rest = rest;
    private float value = rest;
    private float blendFrom;
    private Curve? curve;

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
        if (next != value || curve is not null) write(value = next);
    }

    private static ChannelBinding? ToPart(Channel channel, PartPose pose) => channel.Property switch
    {
        ChannelProperty.X => new(0, x => pose.Offset = pose.Offset with { X = x }),
        ChannelProperty.Y => new(0, y => pose.Offset = pose.Offset with { Y = y }),
        ChannelProperty.Angle => new(0, angle => pose.Angle = angle),
        ChannelProperty.Scale => new(1, scale => pose.Scale = new Vector2(scale)),
        ChannelProperty.ScaleX => new(1, x => pose.Scale = pose.Scale with { X = x }),
        ChannelProperty.ScaleY => new(1, y => pose.Scale = pose.Scale with { Y = y }),
        _ => channel.Member == "alpha" ? new(1, alpha => pose.Alpha = alpha) : null,
    };

    private static ChannelBinding? ToNode(Channel channel, Node node)
    {
        var scale = node.LocalScale;
        return channel.Property switch
        {
            ChannelProperty.X =>
                Offset(() => node.LocalPosition.X, x => node.LocalPosition = node.LocalPosition with { X = x }),
            ChannelProperty.Y =>
                Offset(() => node.LocalPosition.Y, y => node.LocalPosition = node.LocalPosition with { Y = y }),
            ChannelProperty.Angle => Offset(() => node.LocalRotation, angle => node.LocalRotation = angle),
            ChannelProperty.Scale => new(1, factor => node.LocalScale = scale * new Vector3(factor, factor, 1)),
            ChannelProperty.ScaleX => new(1, x => node.LocalScale = node.LocalScale with { X = scale.X * x }),
            ChannelProperty.ScaleY => new(1, y => node.LocalScale = node.LocalScale with { Y = scale.Y * y }),
            ChannelProperty.Active => new(node.ActiveSelf ? 1 : 0, active => node.SetActive(active >= 0.5f)),
            _ => ToMember(channel.Member, node),
        };
    }

    /// <summary>Counts from wherever something else, such as a layout, last put the node.</summary>
    private static ChannelBinding Offset(Func<float> get, Action<float> set)
    {
        float home = 0, written = float.NaN;
        return new(0, offset =>
        {
            if (get() != written) home = get();
            set(written = home + offset);
        });
    }

    private static ChannelBinding? ToMember(string name, Node node)
    {
        const BindingFlags AnyCase = BindingFlags.Instance | BindingFlags.Public | BindingFlags.IgnoreCase;
        foreach (var component in node.Components)
        {
            if (component.GetType().GetProperty(name, AnyCase) is { SetMethod.IsPublic: true } property
                && property.GetValue(component) is float rest)
            {
                return new(rest, property.SetMethod.CreateDelegate<Action<float>>(component));
            }
        }

        return null;
    }
}
