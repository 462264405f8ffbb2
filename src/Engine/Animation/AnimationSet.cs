namespace Plenk.Engine;

/// <summary>The named clips of a file in content/animations, for any number of animators to share.</summary>
[AssetKind(Folder, ".yaml")]
public sealed class AnimationSet : Asset
{
    private const string Folder = "animations";

    internal AnimationSet(AssetFile file)
        : base(file.Key)
    {
        var root = CompiledContent.Load($"{Folder}/{file.Key}.yaml", file.Path);
        foreach (var (key, _) in root.Entries)
        {
            if (key.Text is not ("start" or "clips")) throw key.Error($"Expected start or clips, not \"{key.Text}\".");
        }

        var clips = root["clips"]?.Entries ?? [];
        Clips = clips.ToDictionary(clip => clip.Key.Text, clip => new AnimationClip(clip.Key.Text, clip.Value));
        Start = root["start"] is { } start ? Named(start) : null;
        foreach (var (_, clip) in clips)
        {
            if (clip["then"] is { Text: not AnimationClip.Back } then) Named(then);
        }

        Channels = [.. Clips.Values.SelectMany(clip => clip.Curves.Keys).Distinct()];
        Targets = Channels.DistinctBy(channel => channel.Target).Count();

        AnimationClip Named(ContentValue name) =>
            Clips.GetValueOrDefault(name.Text) ?? throw name.Error($"There is no clip \"{name.Text}\".");
    }

    internal Dictionary<string, AnimationClip> Clips { get; }

    internal AnimationClip? Start { get; }

    /// <summary>Every channel that some clip has a curve for.</summary>
    internal Channel[] Channels { get; }

    /// <summary>How many nodes or puppet parts the channels name.</summary>
    internal int Targets { get; }
}
