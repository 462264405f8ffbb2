namespace Vorlane.UI;

/// <summary>Plays named sequences of steps. Plays are independent: starting one stops no other.</summary>
public sealed class AnimatableAnimation : Behaviour
{
    private readonly Dictionary<string, List<AnimationElement>> animationSequenceDic = [];

    [SceneSet] private List<AnimationSequence> animationSequences = [];

    /// <summary>Lets a file say "Open: [$A, $B]" in place of a sequence with its elements.</summary>
    [Shorthand("sequences")]
    private Dictionary<string, Animatable[]> Sequences
    {
        set => animationSequences = [.. value.Select(entry => new AnimationSequence
        {
            SequenceName = entry.Key,
            Sequence = [.. entry.Value.Select(step => new AnimationElement { TargetAnimatable = step })],
        })];
    }

    public bool HasAnimation(string animationTarget) => animationSequenceDic.ContainsKey(animationTarget);

    /// <summary>Runs the steps in turn, then the callback, unless this is destroyed meanwhile.</summary>
    public async Task PlayAsync(string animationTarget, Action? onComplete = null)
    {
        if (!animationSequenceDic.TryGetValue(animationTarget, out var elements))
        {
            Log.ReleaseError($"Animation Target: {animationTarget} not found");
            return;
        }

        var destroyed = DestroyToken;
        foreach (var element in elements)
        {
            if (destroyed.IsCancellationRequested) return;

            await element.TargetAnimatable.Play(destroyed);
        }

        if (!destroyed.IsCancellationRequested) onComplete?.Invoke();
    }

    public void PlayForget(string animationTarget, Action? onComplete = null) =>
        PlayAsync(animationTarget, onComplete).Forget();

    protected override void Wake()
    {
        foreach (var entry in animationSequences) animationSequenceDic.Add(entry.SequenceName, entry.Sequence);
    }
}

/// <summary>Steps in playing order, under a name.</summary>
public sealed class AnimationSequence
{
    public string SequenceName { get; set; } = "";

    public List<AnimationElement> Sequence { get; set; } = [];
}

/// <summary>A step's place in a sequence.</summary>
public sealed class AnimationElement
{
    public Animatable TargetAnimatable { get; set; } = null!;
}
