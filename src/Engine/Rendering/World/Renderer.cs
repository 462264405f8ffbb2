namespace Plenk.Engine;

/// <summary>Something in the world that cameras draw.</summary>
public abstract class Renderer : Behaviour
{
    private static readonly List<Renderer> Shown = [];
    private static long created;
    private static int hidden; // disabled since the last pass, and still in the list

    // Breaks ties: a template's nodes are made in the order they are written.
    private readonly long serial = created++;
    private float depth;
    private bool listed;

    /// <summary>A higher order is drawn in front. Within one order, a smaller z is.</summary>
    public int SortingOrder { get; set; }

    [Shorthand("color", Adds = false)]
    public Color Color { get; set; } = Color.White;

    [Transient]
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Adds its colours to what lies beneath, as light does.</summary>
    public bool Additive { get; set; }

    private protected Matrix3x2 LocalToWorld => Node.FlatWorldMatrix;

    /// <summary>The enabled renderers, from back to front.</summary>
    internal static List<Renderer> Sorted()
    {
        if (hidden > 0) RemoveHidden();

        // An insertion sort, since the order hardly changes from one frame to the next.
        for (var i = 0; i < Shown.Count; i++)
        {
            var renderer = Shown[i];
            renderer.depth = renderer.Node.Position.Z;
            var place = i;
            for (; place > 0 && renderer.IsBehind(Shown[place - 1]); place--) Shown[place] = Shown[place - 1];
            Shown[place] = renderer;
        }

        return Shown;
    }

    internal abstract void Draw(Painter painter, in View view);

    protected override void OnEnable()
    {
        if (listed) return; // disabled and enabled again within a frame

        Shown.Add(this);
        listed = true;
    }

    protected override void OnDisable()
    {
        // Those disabled leave in one pass, before the next drawing or once they are half the list: removing each at
        // once made a despawn quadratic, and while nothing is drawn the list must not keep what has been destroyed.
        if (++hidden > Shown.Count / 2) RemoveHidden();
    }

    private static void RemoveHidden()
    {
        Shown.RemoveAll(static renderer => !(renderer.listed = renderer.IsActiveAndEnabled));
        hidden = 0;
    }

    private bool IsBehind(Renderer other) =>
        (SortingOrder, -depth, serial).CompareTo((other.SortingOrder, -other.depth, other.serial)) < 0;
}
