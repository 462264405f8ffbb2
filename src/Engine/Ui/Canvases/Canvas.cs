namespace Plenk.Engine;

/// <summary>
/// Shows the graphics below it while it is enabled. The outermost canvas covers the screen; one inside it can have a
/// place of its own in the drawing order.
/// </summary>
public sealed class Canvas : UiBehaviour
{
    private bool coversScreen;

    /// <summary>Higher is further in front. An inner canvas that has one also escapes the masks above it.</summary>
    [Shorthand("sortOrder")]
    public int? SortOrder { get; set; }

    public Canvas RootCanvas => Node.Parent?.GetComponentInParent<Canvas>()?.RootCanvas ?? this;

    public bool IsRoot => RootCanvas == this;

    /// <summary>Pixels per canvas unit.</summary>
    public float ScaleFactor => RootCanvas.Node.LocalScale.X;

    internal static List<Canvas> All => Runtime.Current.System<UiSystem>().Canvases;

    /// <summary>Brings every layout up to date now, where it would otherwise wait for the end of the frame.</summary>
    public static void ForceUpdate() => LayoutQueue.Flush();

    internal void FitScreen()
    {
        if (!coversScreen || Display.Size.X <= 0 || Display.Size.Y <= 0) return;

        var scale = Node.GetOrAddComponent<CanvasScaler>().ScaleFor(Display.Size);
        Node.LocalScale = new(scale, scale, 1);
        RectTransform.AnchoredPosition = Display.Size * RectTransform.Pivot;
        RectTransform.DriveLength(0, Display.Size.X / scale);
        RectTransform.DriveLength(1, Display.Size.Y / scale);
    }

    protected internal override void OnParentChanged()
    {
        if (coversScreen && !IsRoot) (Node.LocalScale, RectTransform.AnchoredPosition) = (Vector3.One, default);

        coversScreen = IsRoot;
        FitScreen();
    }

    protected override void Wake()
    {
        All.Add(this);
        OnParentChanged();
    }

    protected override void OnDestroy() => All.Remove(this);
}
