using System.Runtime.InteropServices;

namespace Plenk.Engine;

internal enum DrawKind : byte
{
    Fill,
    Stroke,
    Art,
    Sliced,
    Text,
    Clip,
    Layer,
    Mask,
    Pop,

    /// <summary>Particles, lines and the like, which change from frame to frame and are not compared.</summary>
    Changing,
}

/// <summary>One drawing call as it was asked for, in pixels relative to the origin of what is recorded.</summary>
internal readonly record struct DrawCall(
    DrawKind Kind,
    Matrix3x2 Transform,
    float Alpha,
    Color Shade,
    bool Additive,
    Shape Shape,
    Brush Brush,
    float Amount,
    object? Source,
    int Version);

/// <summary>
/// The calls that drawing something would make, part by part, and the pixels that each part would touch. Two parts
/// whose calls are equal draw the same picture, moved by the difference of the recordings' origins.
/// </summary>
internal sealed class DrawRecording
{
    private readonly List<DrawCall> calls = [];
    private readonly List<Part> parts = [];
    private readonly Dictionary<object, int> partsByKey = new(ReferenceEqualityComparer.Instance);
    private Part current;

    /// <summary>In pixels: where what is recorded stands.</summary>
    public Vector2 Origin { get; private set; }

    public int PartCount => parts.Count;

    public void Begin(Vector2 origin)
    {
        (Origin, current) = (origin, default);
        calls.Clear();
        parts.Clear();
        partsByKey.Clear();
    }

    public void Add(in DrawCall call, Rect pixels)
    {
        calls.Add(call with { Transform = call.Transform with { Translation = call.Transform.Translation - Origin } });
        if (call.Kind == DrawKind.Changing) current = current with { IsChanging = true };
        if (pixels.Width <= 0 || pixels.Height <= 0) return;

        var bounds = current.Bounds;
        current = current with
        {
            Bounds = bounds.Width <= 0
                ? pixels
                : Rect.FromCorners(Vector2.Min(bounds.Min, pixels.Min), Vector2.Max(bounds.Max, pixels.Max)),
        };
    }

    /// <param name="key">What drew the part: a part is compared with the part of the same key.</param>
    public void EndPart(object key)
    {
        partsByKey[key] = parts.Count;
        parts.Add(current with { End = calls.Count, Key = key });
        current = new Part(calls.Count, calls.Count, default, IsChanging: false, key);
    }

    /// <summary>The pixels that the part touches; empty if it draws nothing.</summary>
    public Rect BoundsOf(int part) => parts[part].Bounds;

    /// <summary>The number of the part with that key, or -1.</summary>
    public int IndexOf(int part, DrawRecording other) => other.partsByKey.GetValueOrDefault(parts[part].Key!, -1);

    /// <summary>Whether the part draws what the other recording's part of the same key does.</summary>
    public bool IsSame(int part, DrawRecording other)
    {
        var index = IndexOf(part, other);
        if (index < 0) return false;

        var (mine, theirs) = (parts[part], other.parts[index]);
        return !mine.IsChanging && !theirs.IsChanging && mine.End - mine.Start == theirs.End - theirs.Start
            && CollectionsMarshal.AsSpan(calls)[mine.Start..mine.End]
                .SequenceEqual(CollectionsMarshal.AsSpan(other.calls)[theirs.Start..theirs.End]);
    }

    public void CopyFrom(DrawRecording other)
    {
        Begin(other.Origin);
        calls.AddRange(CollectionsMarshal.AsSpan(other.calls));
        parts.AddRange(CollectionsMarshal.AsSpan(other.parts));
        foreach (var (key, index) in other.partsByKey) partsByKey[key] = index;
    }

    public static bool IsWholePixels(Vector2 offset) =>
        Math.Abs(offset.X - MathF.Round(offset.X)) < 1e-3f && Math.Abs(offset.Y - MathF.Round(offset.Y)) < 1e-3f;

    /// <summary>How often the part has changed, and for how many frames since the last time it has not.</summary>
    public (int Changes, int SteadyFrames) HistoryOf(int part) => (parts[part].Changes, parts[part].SteadyFrames);

    /// <summary>Carries a part's history on from the other recording's part of the same key.</summary>
    public void Follow(int part, DrawRecording other, bool isSame)
    {
        var index = IndexOf(part, other);
        if (index < 0) return;

        var (changes, steadyFrames) = other.HistoryOf(index);
        parts[part] = parts[part] with
        {
            Changes = isSame ? changes : changes + 1,
            SteadyFrames = isSame ? steadyFrames + 1 : 0,
        };
    }

    private readonly record struct Part(
        int Start, int End, Rect Bounds, bool IsChanging, object? Key = null, int Changes = 0, int SteadyFrames = 0);
}
