namespace Plenk.Engine;

/// <summary>What a track changes.</summary>
internal enum ChannelProperty
{
    X,
    Y,
    Angle,
    Scale,
    ScaleX,
    ScaleY,
    Active,
    Sprite,

    /// <summary>A number property of one of the node's components.</summary>
    Member,
}

/// <summary>The name of a track, "Target.property". Without a target it means the animator's own node.</summary>
internal sealed record Channel(string Target, ChannelProperty Property, string Member)
{
    public static Channel Read(ContentValue name)
    {
        var dot = name.Text.LastIndexOf('.');
        var member = name.Text[(dot + 1)..].ToLowerInvariant();
        if (!Enum.TryParse(member, ignoreCase: true, out ChannelProperty property)) property = ChannelProperty.Member;
        return new(name.Text[..Math.Max(dot, 0)], property, member);
    }

    public override string ToString() => Target == "" ? Member : $"{Target}.{Member}";
}
