namespace Vorlane.Adv;

/// <summary>A story's background, which pans between marked positions.</summary>
public sealed class AdvBackground : Behaviour
{
    [SceneSet] private Node prs = null!;
    [SceneSet] private Node left = null!, right = null!, top = null!, bottom = null!;

    // In the space of the moving part's parent, which stays true when the window is resized.
    private Vector3 originalPosition;

    [SceneSet] public FadeGroup CanvasGroup { get; private set; } = null!;

    public void SetLayout(BackgroundLayoutState state, float duration)
    {
        Vector3? target = state switch
        {
            BackgroundLayoutState.Middle => originalPosition,
            BackgroundLayoutState.Left => PlaceOf(left),
            BackgroundLayoutState.Right => PlaceOf(right),
            BackgroundLayoutState.Up => PlaceOf(top),
            BackgroundLayoutState.Bottom => PlaceOf(bottom),
            _ => null,
        };
        if (target is { } position) prs.TweenPosition(position, duration);
    }

    protected override void Start() => originalPosition = PlaceOf(Node);

    private Vector3 PlaceOf(Node marker) => prs.Parent?.ToLocal(marker.Position) ?? marker.Position;
}
