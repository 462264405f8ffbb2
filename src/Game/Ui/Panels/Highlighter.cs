namespace Vorlane.UI;

/// <summary>The tutorial's spotlight: dims all but one target, and can keep the pointer from everything else.</summary>
public sealed class Highlighter : Singleton<Highlighter>
{
    /// <summary>The far edge of every blocker, in canvas units from the centre.</summary>
    private const float LargeMargin = 10000;
    private const float FadeInSeconds = 0.5f;
    private const float FadeOutSeconds = 0.1f;

    [SceneSet] private Canvas canvas = null!;
    [SceneSet] private RectTransform highlightHole = null!;
    [SceneSet] private RectTransform leftBlocker = null!;
    [SceneSet] private RectTransform rightBlocker = null!;
    [SceneSet] private RectTransform topBlocker = null!;
    [SceneSet] private RectTransform bottomBlocker = null!;
    [SceneSet] private AtomicButton targetButtonProxy = null!;
    [SceneSet] private FadeGroup canvasGroup = null!;
    [SceneSet] private AtomicHitbox[] hitboxes = [];
    [SceneSet] private float padding = 0;
    [SceneSet] private bool scaleAnimated = false;
    private Tween? currentTween;
    private RectTransform? latestTarget;

    /// <param name="disableRaycast">Only dims, and lets the pointer through.</param>
    public void Highlight(RectTransform target, bool disableRaycast)
    {
        currentTween?.Kill();
        targetButtonProxy.Node.SetActive(false);
        canvas.Enabled = true;
        canvasGroup.Alpha = 0;
        currentTween = Fade(1, FadeInSeconds);
        HighlightAsync(target, disableRaycast).Forget();
    }

    public void Highlight(AtomicButton targetButton, bool disableRaycast) =>
        Highlight(targetButton, null, disableRaycast);

    /// <summary>Unless it only dims, a press clicks the button, ends the highlight and calls back.</summary>
    public void Highlight(AtomicButton targetButton, Action? onComplete, bool disableRaycast)
    {
        Highlight(targetButton.Node.GetOrAddComponent<RectTransform>(), disableRaycast);
        if (disableRaycast) return;

        targetButtonProxy.Node.SetActive(true);
        targetButtonProxy.onClick.RemoveAllListeners();
        targetButtonProxy.onClick.AddListener(() =>
        {
            targetButtonProxy.onClick.RemoveAllListeners(); // it can still be pressed while it fades
            try
            {
                targetButton.InvokeClick();
            }
            finally
            {
                Unhighlight();
            }

            onComplete?.Invoke();
        });
    }

    /// <summary>Covers everything for a frame, in which the target's layout settles, and then opens the hole.</summary>
    public async Task HighlightAsync(RectTransform target, bool disableRaycast)
    {
        latestTarget = target;
        foreach (var hitbox in hitboxes) hitbox.RaycastTarget = !disableRaycast;
        Place(leftBlocker);

        await Frames.Next(DestroyToken);
        if (latestTarget != target) return;

        if (target.IsAlive()) Surround(target.WorldRect);
        else Unhighlight();
    }

    /// <summary>Fades out over whatever fade-in is still running, which goes on to its end unseen.</summary>
    public void Unhighlight() =>
        currentTween = Fade(0, FadeOutSeconds).OnComplete(() => canvas.Enabled = false);

    protected override void Start()
    {
        leftBlocker.SetPivotStaticPosition(new(1, 0.5f));
        rightBlocker.SetPivotStaticPosition(new(0, 0.5f));
        topBlocker.SetPivotStaticPosition(new(0.5f, 0));
        bottomBlocker.SetPivotStaticPosition(new(0.5f, 1));
        if (!scaleAnimated) return;

        highlightHole.Node.LocalScale = Vector3.One;
        highlightHole.Node.PunchScale(new(0.1f), seconds: 1.2f, vibrations: 1).SetLoops(-1).SetLink(Node);
    }

    private static void Place(
        RectTransform rect,
        float left = -LargeMargin, float bottom = -LargeMargin, float right = LargeMargin, float top = LargeMargin) =>
        (rect.OffsetMin, rect.OffsetMax) = (new(left, bottom), new(right, top));

    private void Surround(Rect pixels)
    {
        var min = FromCentre(pixels.Min) - new Vector2(padding);
        var max = FromCentre(pixels.Max) + new Vector2(padding);
        Place(highlightHole, min.X, min.Y, max.X, max.Y);
        Place(leftBlocker, right: min.X);
        Place(rightBlocker, left: max.X);
        Place(topBlocker, bottom: max.Y);
        Place(bottomBlocker, top: min.Y);
    }

    private Vector2 FromCentre(Vector2 pixel) =>
        (pixel / Display.Size - new Vector2(0.5f)) * canvas.RectTransform.Rect.Size;

    private Tween Fade(float alpha, float seconds) => canvasGroup.TweenAlpha(alpha, seconds).SetLink(Node);
}
