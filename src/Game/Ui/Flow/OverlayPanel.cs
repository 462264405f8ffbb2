using static Vorlane.UI.FigmaPrototypeData;

namespace Vorlane.UI;

/// <summary>The frame of one overlay: its background, and the transition by which its content comes and goes.</summary>
public sealed class OverlayPanel : PanelView
{
    /// <summary>The share of a transition that the background's fade takes.</summary>
    private const float BGFadeDurationPercentage = 0.8f;

    /// <summary>
    /// The frames for which a panel made ahead is drawn unseen: those in which it is made, bound, laid out and drawn,
    /// and then more, up to the most, while art that the frame shows is still being made on other cores.
    /// </summary>
    private const int FewestFramesAhead = 3, MostFramesAhead = 8;

    [SceneSet] private AtomicButton backgroundButton = null!;
    [SceneSet] private Image backgroundImage = null!;
    [SceneSet] private FadeGroup contentCanvasGroup = null!;
    [SceneSet] private Node hitboxCover = null!;

    /// <summary>The interaction as it was at set-up, which a kept tab goes on using.</summary>
    private FigmaPrototypeData transition = new();
    private Color backgroundColor;
    private Vector2? originalPosition;
    private Tween? contentTween;
    private Tween? backgroundTween;
    private bool hasBeenClosed;
    private bool hasCalledBack;
    private long madeAheadIn;

    /// <summary>What the transition moves, scales or fades.</summary>
    public RectTransform ContentParent { get; set; } = null!;

    /// <summary>The content; None until the panel has opened.</summary>
    public Option<Node> CurrentInstance { get; private set; }

    [Transient]
    public OverlayPanelData PanelData { get; set; }

    /// <summary>Whether it was made before its first opening, and has yet to be opened.</summary>
    public bool IsAhead { get; internal set; }

    /// <summary>Whether a panel made ahead has been drawn unseen for long enough to be hidden until it opens.</summary>
    public bool IsDrawnAhead
    {
        get
        {
            var frames = Time.FrameCount - madeAheadIn;
            return frames >= MostFramesAhead || (frames >= FewestFramesAhead && !FrameRenderer.LacksArt);
        }
    }

    /// <summary>Called once, with content that has woken but not yet started.</summary>
    public Action<Node>? OnContentCreated { get; set; }

    /// <summary>Called once.</summary>
    public Action? OnOpenAnimateComplete { get; set; }

    /// <summary>Called at the end of each close, animated or not.</summary>
    public Action? OnCloseCallback { get; set; }

    public override void Setup(PanelDataOrchestrator orchestrator)
    {
        FitToScreen();
        var content = PanelData.ContentPrefab.Instantiate(ContentParent.Node);
        CurrentInstance = content;
        OnContentCreated?.Invoke(content);
        OnContentCreated = null;
        if (hasBeenClosed) return;

        transition = PanelData.PrototypeData.Copy();
        SetOverlayPosition();
        SetBackground(transition);
        Animate(Opened, reversed: false);
    }

    public void FitToScreen() => Node.StretchOverParent();

    public void SetOverlayPosition() => CurrentInstance.Match(content =>
    {
        var rect = content.StretchOverParent();
        (rect.Pivot, rect.SizeDelta, rect.AnchoredPosition) = (new(0.5f), ContentParent.SizeDelta, Vector2.Zero);
    });

    public void SetBackground(FigmaPrototypeData prototypeData)
    {
        var isSolid = prototypeData.overlay_bg_type == OverlayBackgroundType.SOLID_COLOR;
        var closes = prototypeData.overlay_bg_interaction == OverlayBackgroundInteraction.CLOSE_ON_CLICK_OUTSIDE;
        if (isSolid) backgroundImage.Color = backgroundColor = prototypeData.OverlayBGColor();

        backgroundButton.Node.SetActive(isSolid);
        backgroundButton.interactable = closes;
        hitboxCover.SetActive(isSolid);
        if (!closes) return;

        backgroundButton.onClick.RemoveAllListeners();
        backgroundButton.onClick.AddListener(AnimateClose);
    }

    /// <summary>Plays the transition, or its reverse. Only NONE, DISSOLVE, MOVE_IN and SCALE suit an overlay.</summary>
    public void Animate(Action? onComplete, bool reversed)
    {
        if (!reversed) hasBeenClosed = hasCalledBack = false;

        FadeBackground(reversed);
        contentTween = MoveContent(reversed)?.EasedAs(transition).SetLink(Node).OnComplete(Complete);
        if (contentTween is null) Complete();

        void Complete()
        {
            hitboxCover.SetActive(false);
            onComplete?.Invoke();
        }
    }

    /// <summary>Shows a kept tab again. One made ahead takes the interaction of its first opening for its own.</summary>
    internal void Reopen(FigmaPrototypeData prototypeData)
    {
        PanelData = PanelData with { PrototypeData = prototypeData };
        if (IsAhead)
        {
            IsAhead = false;
            transition = prototypeData.Copy();
            SetBackground(transition);
            contentCanvasGroup.Alpha = 1;
        }

        Node.SetActive(true);
        Animate(null, reversed: false);
    }

    /// <summary>
    /// Draws a panel made ahead as faintly as can be drawn at all, which no one can see, until it hides or opens: its
    /// pictures are taken and its drawing readied as if it showed.
    /// </summary>
    internal void DrawUnseen() => (contentCanvasGroup.Alpha, madeAheadIn) = (1f / byte.MaxValue, Time.FrameCount);

    /// <summary>Hides a panel made ahead, unless it has been opened meanwhile. It keeps its content.</summary>
    public void HideAhead()
    {
        if (IsAhead) Node.SetActive(false);
    }

    /// <summary>Closes with the reversed transition; once for each opening.</summary>
    public void AnimateClose()
    {
        if (hasBeenClosed) return;

        hasBeenClosed = true;
        var store = Screen.Instance.DataOrchestrator;
        Animate(() => Closed(store), reversed: true);
    }

    /// <summary>Destroys the overlay without a transition, even if it is a kept tab.</summary>
    public void ImmediateClose()
    {
        hasBeenClosed = true;
        contentTween?.Kill();
        try
        {
            CallBack();
        }
        finally
        {
            PanelData.PrototypeFlowController?.Forget(this);
            Node.SetActive(false); // so that one that has yet to open does not
            Node.Destroy();
        }
    }

    public override void OnClose() => PanelData.PrototypeFlowController?.MarkClosed(this);

    /// <summary>Whether closing hides the panel, rather than destroying it.</summary>
    public void SetActiveFalseOnClose(bool enable) =>
        (Panel.activeFalseOnClose, Panel.destroyOnClose) = (enable, !enable);

    /// <summary>Skips to the end of a close that is under way.</summary>
    internal void FinishClosing()
    {
        if (hasBeenClosed) contentTween?.Kill(complete: true);
    }

    protected override void OnDestroy() => PanelData.PrototypeFlowController?.Forget(this);

    private Tween? MoveContent(bool reversed)
    {
        var (end, seconds) = (reversed ? 0 : 1, transition.transition_duration);
        switch (transition.transition_type)
        {
            case TransitionType.NONE:
                return null;

            case TransitionType.DISSOLVE:
                contentCanvasGroup.Alpha = 1 - end;
                return contentCanvasGroup.TweenAlpha(end, seconds);

            case TransitionType.MOVE_IN:
                var origin = originalPosition ??= ContentParent.AnchoredPosition;
                var away = origin - transition.transition_direction.Across(ContentParent.Rect.Size);
                if (!reversed) ContentParent.AnchoredPosition = away;
                return ContentParent.TweenAnchoredPosition(reversed ? away : origin, seconds);

            case TransitionType.SCALE:
                if (!reversed) ContentParent.Node.LocalScale = Vector3.Zero;
                return ContentParent.Node.TweenScale(end, seconds);

            default:
                hitboxCover.SetActive(false);
                throw new InvalidOperationException("Not supported.");
        }
    }

    private void FadeBackground(bool reversed)
    {
        backgroundTween?.Kill();
        if (!backgroundButton.Node.ActiveInHierarchy) return;

        var seconds = transition.transition_duration * BGFadeDurationPercentage;
        if (reversed)
        {
            backgroundTween = backgroundImage.TweenAlpha(0, seconds).SetDelay(transition.transition_duration - seconds);
        }
        else if (transition.transition_type != TransitionType.NONE)
        {
            backgroundImage.Color = backgroundColor.WithAlpha(0);
            backgroundTween = backgroundImage.TweenAlpha(backgroundColor.A, seconds);
        }
        else
        {
            backgroundImage.Color = backgroundColor;
        }
    }

    private void Opened()
    {
        OnOpenAnimateComplete?.Invoke();
        OnOpenAnimateComplete = null;
    }

    private void Closed(PanelDataOrchestrator store)
    {
        try
        {
            store.ReadOption<OverlayPanelOnCloseData>().Match(data => data.OnCloseCallback.Match(call => call()));
            CallBack();
        }
        finally
        {
            store.Unregister<OverlayPanelOnCloseData>();
            Close();
        }
    }

    // Once for each opening: a callback that reopens its own screen by force comes back here.
    private void CallBack()
    {
        if (hasCalledBack) return;

        hasCalledBack = true;
        OnCloseCallback?.Invoke();
    }

    /// <summary>What an overlay shows and how, and where its controller keeps it.</summary>
    public record struct OverlayPanelData(
        Template ContentPrefab,
        FigmaPrototypeData PrototypeData,
        PrototypeFlowController? PrototypeFlowController,
        string NodeId);

    /// <summary>Panel data that the next animated close of any overlay calls and unregisters.</summary>
    public record struct OverlayPanelOnCloseData(Option<Action> OnCloseCallback);
}
