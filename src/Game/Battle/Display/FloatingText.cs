using Vorlane.Rpg;

namespace Vorlane;

/// <summary>
/// A pooled text that appears over a combatant, rises, shrinks and fades within a second. It moves itself, as the
/// battle shows several a second: tweens would be objects and closures made for each.
/// </summary>
public abstract class FloatingText : Behaviour, IObjectPoolItem
{
    private const float RiseSeconds = 0.78f;
    private const float EndScale = 0.7f;
    private const float PopSeconds = 0.25f;
    private const int PopVibrations = 4;
    private const float PopElasticity = 0.3f;
    private static readonly Vector3 PopSize = new(0.3f);

    /// <summary>
    /// Where in the scatter a text may go, as shares of it from its middle, the nearest first; and, when that is full,
    /// beyond it, upwards rather than down onto the fighters.
    /// </summary>
    private static readonly Vector2[] Places =
    [
        .. from x in Enumerable.Range(-8, 17) from y in Enumerable.Range(-3, 13)
        let share = new Vector2(x / 8f, y / 6f)
        orderby Math.Max(Math.Abs(share.X), Math.Abs(share.Y)) > 0.5f, share.LengthSquared()
        select share,
    ];

    /// <summary>Every text that shows, of either kind.</summary>
    private static readonly List<FloatingText> Showing = [];

    /// <summary>For one showing: what to keep clear of, where it is and where it stops, and half its size.</summary>
    private static readonly List<(Vector2 Now, Vector2 Then, Vector2 HalfSize)> Others = [];

    private ObjectPool? pool;
    private Glide fadeIn, fadeHalf, fadeOut, rise, shrink, pop;
    private float fadeInFrom, fadeHalfFrom, fadeOutFrom, riseFrom, riseTo;
    private Vector3 shrinkFrom, popFrom;

    /// <summary>How far it rises, in world units.</summary>
    public float MoveYAmount { get; set; }

    /// <summary>The box around its place in which it dodges other texts, to keep a hail of hits readable.</summary>
    public Vector2 Scatter { get; set; }

    /// <summary>The game time at which it was last shown anew.</summary>
    public double ShownAt { get; private set; }

    /// <summary>Whom it is about, while it shows.</summary>
    [Transient]
    public Character? Target { get; set; }

    /// <summary>Whether it is on the screen, or about to be.</summary>
    public bool IsShowing => Node.ActiveSelf;

    protected abstract WorldText Label { get; }

    public void Spawn(ObjectPool pool)
    {
        this.pool = pool;
        Label.Alpha = 0;
    }

    public void Despawn()
    {
        Showing.Remove(this);
        Target = null;
        Node.SetActive(false);
        pool?.Despawn(Node);
    }

    /// <summary>The texts that show about someone, the newest last.</summary>
    public static void ShowingAbout<T>(Character target, List<T> found)
        where T : FloatingText
    {
        found.Clear();
        foreach (var text in Showing)
        {
            if (text.Target == target && text is T kind) found.Add(kind);
        }
    }

    /// <summary>Places and shows it; if so asked, only where it is clear of all else. False if not shown.</summary>
    protected bool Show(Vector3 position, string text, Color color, float delay = 0, bool onlyIfClear = false)
    {
        (Label.Text, Label.Color) = (text, color);
        var (place, isClear) = FreePlaceNear(position.AsVector2(), MoveYAmount);
        if (onlyIfClear && !isClear)
        {
            Despawn();
            return false;
        }

        Node.Position = new Vector3(place, position.Z - 0.5f);
        Node.SetActive(true);
        if (!Showing.Contains(this)) Showing.Add(this);
        ShownAt = Time.Now + delay;

        Fade(delay);
        (rise, riseTo) = (new Glide(RiseSeconds, delay), Node.LocalPosition.Y + MoveYAmount);
        shrink = new Glide(RiseSeconds, delay);
        return true;
    }

    protected override void OnDestroy() => Showing.Remove(this);

    /// <summary>
    /// Changes the text that is showing, with a pop, and starts its fade again. Grown too wide for its place, it moves
    /// to the nearest that is clear; it pops only where the popped text covers nothing.
    /// </summary>
    protected void Renew(string text, Color color)
    {
        (Label.Text, Label.Color) = (text, color.WithAlpha(Label.Alpha));
        var riseLeft = Math.Max(riseTo - Node.LocalPosition.Y, 0);
        var (place, _) = FreePlaceNear(Node.Position.AsVector2(), riseLeft);
        var shift = place.Y - Node.Position.Y; // the pool that holds the texts only moves, so the rise moves as much
        (riseFrom, riseTo) = (riseFrom + shift, riseTo + shift);
        Node.Position = new Vector3(place, Node.Position.Z);
        Label.Node.LocalScale = Vector3.One;
        pop = RoomAt(place, riseLeft, 1 + PopSize.X) >= 1 ? new Glide(PopSeconds, ease: Ease.Linear) : default;
        Fade(delay: 0);
    }

    /// <summary>In the place of the frame's tweens: after the updates, and from the frame after the showing.</summary>
    protected override void LateUpdate()
    {
        var began = rise.HasBegun;
        if (rise.Advance(out var t))
        {
            if (!began) riseFrom = Node.LocalPosition.Y;
            Node.LocalPosition = Node.LocalPosition with { Y = float.Lerp(riseFrom, riseTo, t) };
        }

        began = shrink.HasBegun;
        if (shrink.Advance(out t))
        {
            if (!began) shrinkFrom = Node.LocalScale;
            Node.LocalScale = Vector3.Lerp(shrinkFrom, new Vector3(EndScale), t);
        }

        began = pop.HasBegun;
        if (pop.Advance(out t))
        {
            if (!began) popFrom = Label.Node.LocalScale;
            Label.Node.LocalScale = NodeTweens.Punched(popFrom, PopSize, PopVibrations * PopSeconds, PopElasticity, t);
        }

        if (FadeTo(ref fadeIn, ref fadeInFrom, 1))
        {
            fadeHalf = new Glide(0.3f, delay: 0.2f, Ease.InQuart); // late: half faded is grey
            fadeOut = new Glide(0.1f, delay: 0.6f);
        }

        FadeTo(ref fadeHalf, ref fadeHalfFrom, 0.5f);
        if (FadeTo(ref fadeOut, ref fadeOutFrom, 0)) Despawn();
    }

    private void Fade(float delay)
    {
        fadeIn = new Glide(0.1f, delay);
        (fadeHalf, fadeOut) = (default, default);
    }

    /// <summary>True in the frame in which the fade ends.</summary>
    private bool FadeTo(ref Glide fade, ref float from, float alpha)
    {
        var begun = fade.HasBegun;
        if (!fade.Advance(out var t)) return false;

        if (!begun) from = Label.Alpha;
        Label.Alpha = float.Lerp(from, alpha, t);
        return !fade.IsActive;
    }

    /// <summary>Moves a place so far in that the whole text is on the screen, as long as it fits.</summary>
    private Vector2 WithinView(Vector2 place)
    {
        if (Camera.Main is not { } camera) return place;

        var (view, half) = (camera.WorldBounds, HalfSize);
        var (left, right) = (view.X + half.X, view.X + view.Width - half.X);
        if (left < right) place.X = Math.Clamp(place.X, left, right);
        return place with { Y = Math.Min(place.Y, view.Top - half.Y - MoveYAmount) };
    }

    /// <summary>
    /// A place within the scatter and the picture that is clear of the other texts, both where they are and where they
    /// stop rising, of the gauges and of the screen's controls over the battle; or as clear as can be, and false.
    /// </summary>
    private (Vector2 Place, bool IsClear) FreePlaceNear(Vector2 centre, float rise)
    {
        Others.Clear();
        foreach (var other in Showing)
        {
            if (other == this || !other.Node.ActiveSelf) continue;

            var place = other.Node.Position.AsVector2();
            var riseLeft = Math.Max(other.riseTo - other.Node.LocalPosition.Y, 0);
            Others.Add((place, place + new Vector2(0, riseLeft), other.HalfSize));
        }

        if (!SideScrollRpg.IsInstanceNull)
        {
            var rpg = SideScrollRpg.Instance;
            foreach (var box in rpg.GaugeBoxes()) Others.Add((box.Center, box.Center, box.Size / 2));
            foreach (var box in rpg.KeptClearBoxes()) Others.Add((box.Center, box.Center, box.Size / 2));
        }

        var (best, mostRoom) = (centre, float.NegativeInfinity);
        foreach (var share in Places)
        {
            var place = WithinView(centre + Scatter * share);
            if (RoomAt(place, rise) is var room && room > mostRoom) (best, mostRoom) = (place, room);
            if (mostRoom >= 1) break;
        }

        return (best, mostRoom >= 1);
    }

    /// <summary>
    /// How far this text, grown so many times, would be from the nearest other, here and where it stops after rising so
    /// much further, in their sizes: under 1, the two overlap.
    /// </summary>
    private float RoomAt(Vector2 place, float rise, float growth = 1)
    {
        var (room, size, end) = (float.PositiveInfinity, HalfSize * growth, place + new Vector2(0, rise));
        foreach (var (now, then, half) in Others)
        {
            var (gapNow, gapThen) = (Vector2.Abs(now - place) / (size + half), Vector2.Abs(then - end) / (size + half));
            room = Math.Min(room, Math.Min(Math.Max(gapNow.X, gapNow.Y), Math.Max(gapThen.X, gapThen.Y)));
        }

        return room;
    }

    /// <summary>Half its label's width and height in the world, at the size at which it shows now.</summary>
    private Vector2 HalfSize => Label.Size * (Math.Abs(Node.LocalScale.X) / 2);
}
