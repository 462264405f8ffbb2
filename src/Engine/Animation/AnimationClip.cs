namespace Plenk.Engine;

/// <summary>One movement: curves over its length for the channels that it drives.</summary>
internal sealed class AnimationClip
{
    /// <summary>As a clip's successor: whatever was playing before it.</summary>
    public const string Back = "back";

    private static readonly string[] Settings =
        ["length", "loop", "linear", "blend", "then", "while", "call", "tracks"];

    public AnimationClip(string name, ContentValue value)
    {
        foreach (var (key, _) in value.Entries)
        {
            if (!Settings.Contains(key.Text))
                throw key.Error($"A clip has {string.Join(", ", Settings)}; not \"{key.Text}\".");
        }

        Name = name;
        Length = value["length"]?.As<float>() ?? 1;
        if (Length <= 0) throw value.Error("A clip's length must be above 0.");

        Loops = value["loop"]?.As<bool>() ?? false;
        Blend = value["blend"]?.As<float>() ?? 0.08f;
        (Then, While, Call) = (value["then"]?.Text, value["while"]?.Text, value["call"]?.Text);
        var linear = value["linear"]?.As<bool>() ?? false;
        foreach (var (key, keys) in value["tracks"]?.Entries ?? [])
        {
            var channel = Channel.Read(key);
            if (channel.Property == ChannelProperty.Sprite)
            {
                if (keys.Items.Count == 0) throw keys.Error("Expected at least one sprite.");

                Frames.Add((channel, keys.As<string[]>()));
                continue;
            }

            var curve = Curve.Read(keys);
            Curves[channel] = linear ? curve : curve.Smoothed(Loops);
        }
    }

    public string Name { get; }

    public float Length { get; }

    public bool Loops { get; }

    /// <summary>The seconds it takes to glide into this clip from the pose before it.</summary>
    public float Blend { get; }

    /// <summary>The clip that follows. Without one, the last pose is held.</summary>
    public string? Then { get; }

    /// <summary>The bool that plays this clip for as long as it is set.</summary>
    public string? While { get; }

    /// <summary>The message sent to the animator's node at the end.</summary>
    public string? Call { get; }

    /// <summary>Over the times 0 to 1.</summary>
    public Dictionary<Channel, Curve> Curves { get; } = [];

    /// <summary>The names of sprites, each shown for an equal share of the clip.</summary>
    public List<(Channel Channel, string[] Names)> Frames { get; } = [];
}
