namespace Plenk.Engine;

/// <summary>Plays keyframe clips on its nodes and their puppet. A trigger plays the clip of its name.</summary>
public sealed class Animator : Behaviour
{
    private readonly List<string> triggers = [];
    private readonly List<AnimationClip> held = [];
    private readonly List<(Channel Channel, ChannelBinding Binding)> bindings = [];

    /// <summary>Those that the clip drives, or that glide back to rest: a set names far more than one clip moves.</summary>
    private readonly List<ChannelBinding> moving = [];
    private readonly Dictionary<Channel, (SpriteRenderer Renderer, SpriteSheet Sheet)?> flipbooks = [];

    /// <summary>The sprites of each flipbook track, found once rather than by name in every frame.</summary>
    private readonly Dictionary<string[], Sprite?[]> frames = new(ReferenceEqualityComparer.Instance);
    private AnimationSet? bound;
    private AnimationClip? clip;

    /// <summary>The clip that an interlude, or a bool's clip, goes back to.</summary>
    private AnimationClip? resting;

    private float time;
    private float blendLeft;

    /// <summary>Raised with a clip's name at its end, and at the end of each round of a loop.</summary>
    public event Action<string>? ClipEnded;

    public AnimationSet? Clips
    {
        get;
        set
        {
            field = value;
            Rouse();
        }
    }

    /// <summary>The clip to begin with, in place of the one that the set names.</summary>
    public string? StartClip { get; set; }

    public float Speed { get; set; } = 1;

    /// <summary>Plays on while the game is paused or sped up.</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>The name of the clip that is playing or holding its last pose.</summary>
    public string? CurrentClip => clip?.Name;

    /// <summary>Nothing is due to move until a trigger, a bool, a play or another set of clips wakes it.</summary>
    internal bool IsAtRest =>
        triggers.Count == 0 && bound == Clips && blendLeft <= 0 &&
        (clip is null || (!clip.Loops && time >= clip.Length));

    /// <summary>Whether the animator system steps it in every frame.</summary>
    internal bool IsAwake { get; set; }

    /// <summary>Takes effect in the animator's next step. A name that is no clip's is ignored.</summary>
    public void SetTrigger(string name)
    {
        triggers.Remove(name);
        triggers.Add(name);
        Rouse();
    }

    public void ResetTrigger(string name) => triggers.Remove(name);

    /// <summary>While a bool is set, the clip that names it plays in place of the resting one.</summary>
    public void SetBool(string name, bool value)
    {
        if (Clips is null || value == GetBool(name)) return;

        // Plain loops: a figure that walks and stops in turn sets its bool many times a second.
        var interlude = clip?.Then == AnimationClip.Back;
        if (value)
        {
            foreach (var candidate in Clips.Clips.Values)
            {
                if (candidate.While == name) held.Add(candidate);
            }
        }
        else
        {
            for (var i = held.Count - 1; i >= 0; i--)
            {
                if (held[i].While == name) held.RemoveAt(i);
            }
        }

        if (bound is not null && !interlude) Settle();
        Rouse();
    }

    public bool GetBool(string name)
    {
        foreach (var candidate in held)
        {
            if (candidate.While == name) return true;
        }

        return false;
    }

    /// <summary>Starts a clip from its beginning, at once.</summary>
    public void Play(string name)
    {
        var next = Clips?.Clips.GetValueOrDefault(name)
            ?? throw new ArgumentException($"{this} has no clip \"{name}\".");
        Bind();
        Begin(next);
        Pose();
        Rouse();
    }

    internal void Step()
    {
        if (Clips is null) return;

        Bind();
        foreach (var trigger in triggers)
        {
            if (Clips.Clips.TryGetValue(trigger, out var next)) Trigger(next);
        }

        triggers.Clear();
        var seconds = (UnscaledTime ? Time.UnscaledDelta : Time.Delta) * Speed;
        var playing = clip;
        var wasRunning = playing is not null && time < playing.Length;
        if (!wasRunning && blendLeft <= 0) return;

        (time, blendLeft) = (time + seconds, blendLeft - seconds);
        Pose();
        if (wasRunning && time >= playing!.Length) End(playing);
    }

    protected override void OnEnable() => Runtime.Current.System<AnimatorSystem>().Wake(this);

    protected override void OnDisable()
    {
        Runtime.Current.System<AnimatorSystem>().Sleep(this);
        if (Node.ActiveInHierarchy || bound is null) return;

        // Hidden rather than switched off: when it is shown again, it starts afresh.
        triggers.Clear();
        Rewind();
    }

    private void Rouse()
    {
        if (!IsAwake && IsActiveAndEnabled) Runtime.Current.System<AnimatorSystem>().Wake(this);
    }

    private void Bind()
    {
        if (bound == Clips) return;

        bound = Clips!;
        bindings.Clear();
        bindings.EnsureCapacity(bound.Channels.Length);
        moving.EnsureCapacity(bound.Channels.Length);
        var puppet = ChannelBinding.FindPuppet(Node);
        puppet?.ReservePoses(bound.Targets);
        foreach (var channel in bound.Channels)
        {
            if (ChannelBinding.Create(channel, Node, puppet) is { } binding) bindings.Add((channel, binding));
            else LogConsole.Error($"{this} finds nothing for the track \"{channel}\" of {bound}.");
        }

        Rewind();
    }

    private void Rewind()
    {
        resting = StartClip is null ? bound!.Start : bound!.Clips[StartClip];
        Begin(held is [.., var last] ? last : resting);
        blendLeft = float.Epsilon;
    }

    /// <summary>A loop waits for an interlude to end, so that a stride does not cut a blow short.</summary>
    private void Trigger(AnimationClip next)
    {
        if (!next.Loops)
        {
            Begin(next);
            return;
        }

        resting = next;
        if (clip?.Then != AnimationClip.Back) Settle();
    }

    private void Settle()
    {
        var next = held is [.., var last] ? last : resting;
        if (next != clip) Begin(next);
    }

    private void Begin(AnimationClip? next)
    {
        blendLeft = Math.Max(clip is null ? 0 : next?.Blend ?? 0, float.Epsilon);
        (clip, time) = (next, 0);
        if (next is { Then: not AnimationClip.Back, While: null }) resting = next;
        moving.Clear();
        foreach (var (channel, binding) in bindings)
        {
            binding.Follow(next?.Curves.GetValueOrDefault(channel));
            if (!binding.IsAtRest) moving.Add(binding);
        }
    }

    private void End(AnimationClip ended)
    {
        if (ended.Loops) time %= ended.Length;
        else if (ended.Then == AnimationClip.Back) Settle();
        else if (ended.Then is { } next) Begin(bound!.Clips[next]);

        // Last, since a listener may play another clip or hide the node.
        if (ended.Call is { } message && !Node.SendMessage(message))
            LogConsole.Error($"Nothing beside {this} takes {message}.");
        ClipEnded?.Invoke(ended.Name);
    }

    private void Pose()
    {
        var progress = clip is null ? 0 : clip.Loops ? time / clip.Length % 1 : Math.Min(time / clip.Length, 1);
        var blend = blendLeft > float.Epsilon && progress < 1 ? 1 - blendLeft / clip!.Blend : 1;
        foreach (var binding in moving) binding.Apply(progress, blend);
        if (clip is null) return;

        foreach (var (channel, names) in clip.Frames)
        {
            if (Flipbook(channel) is not var (renderer, sheet)) continue;

            if (!frames.TryGetValue(names, out var sprites))
                frames[names] = sprites = Array.ConvertAll(names, sheet.Find);
            renderer.Sprite = sprites[Math.Min((int)(progress * names.Length), names.Length - 1)] ?? renderer.Sprite;
        }
    }

    /// <summary>Frames come from the sheet that the renderer first showed, whatever is swapped in afterwards.</summary>
    private (SpriteRenderer, SpriteSheet)? Flipbook(Channel channel)
    {
        if (flipbooks.TryGetValue(channel, out var known)) return known;

        var renderer = ChannelBinding.FindNode(channel, Node)?.GetComponent<SpriteRenderer>();
        if (renderer?.Sprite?.Sheet is { } sheet) return flipbooks[channel] = (renderer, sheet);

        LogConsole.Error($"{this} finds no sprite for the track \"{channel}\" of {bound}.");
        return flipbooks[channel] = null;
    }
}
