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
    private const int PlacesTried = 12;
    private const float LineHeight = 0.55f;

    /// <summary>About how many times wider than high a text is.</summary>
    private const float Aspect = 3;

    /// <summary>A glyph's width as a share of the font's size, to keep a text within the picture.</summary>
    private const float GlyphWidth = 0.62f;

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

    protected abstract WorldText Label { get; }

    public void Spawn(ObjectPool pool)
    {
        this.pool = pool;
        Label.Alpha = 0;
    }

    public void Despawn()
    {
        Node.SetActive(false);
        pool?.Despawn(Node);
    }

    protected void Show(Vector3 position, string text, Color color, float delay = 0)
    {
        (Label.Text, Label.Color) = (text, color);
        Node.Position = new Vector3(WithinView(FreePlaceNear(position.AsVector2())), position.Z - 0.5f);
        Node.SetActive(true);
        ShownAt = Time.Now + delay;

        Fade(delay);
        (rise, riseTo) = (new Glide(RiseSeconds, delay), Node.LocalPosition.Y + MoveYAmount);
        shrink = new Glide(RiseSeconds, delay);
    }

    /// <summary>Changes the text that is showing, with a pop, and starts its fade again.</summary>
    protected void Renew(string text, Color color)
    {
        (Label.Text, Label.Color) = (text, color.WithAlpha(Label.Alpha));
        Node.Position = new Vector3(WithinView(Node.Position.AsVector2()), Node.Position.Z);
        Label.Node.LocalScale = Vector3.One;
        pop = new Glide(PopSeconds, ease: Ease.Linear);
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

        var view = camera.WorldBounds;
        var halfWidth = Label.Text.Length * Label.FontSize * GlyphWidth / 200 * Node.LocalScale.X;
        var (left, right) = (view.X + halfWidth, view.X + view.Width - halfWidth);
        return left < right ? place with { X = Math.Clamp(place.X, left, right) } : place;
    }

    /// <summary>A place within the scatter that is clear of the pool's other texts, or as clear as can be.</summary>
    private Vector2 FreePlaceNear(Vector2 centre)
    {
        var (best, mostRoom) = (centre, RoomAt(centre));
        for (var tried = 0; tried < PlacesTried && mostRoom < LineHeight; tried++)
        {
            var share = new Vector2(Random.Shared.NextSingle(), Random.Shared.NextSingle());
            var place = centre + Scatter * (share - new Vector2(0.5f));
            if (RoomAt(place) is var room && room > mostRoom) (best, mostRoom) = (place, room);
        }

        return best;
    }

    private float RoomAt(Vector2 place)
    {
        var (room, others) = (float.PositiveInfinity, Node.Parent?.Children ?? []);
        for (var i = 0; i < others.Count; i++)
        {
            if (others[i] == Node || !others[i].ActiveSelf) continue;

            var gap = Vector2.Abs(others[i].Position.AsVector2() - place);
            room = Math.Min(room, Math.Max(gap.X / Aspect, gap.Y));
        }

        return room;
    }
}
