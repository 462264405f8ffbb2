namespace Vorlane.UI;

/// <summary>Turns a press and a release on its hitbox, which sits on a child, into a click.</summary>
public sealed class AtomicButton : Behaviour
{
    public const string AnimatorPressedTrigger = "Pressed";
    public const string AnimatorNormalTrigger = "Normal";

    [SceneSet] private Animator? animator = null;
    [SceneSet] private AtomicHitbox hitbox = null!;
    [SceneSet] private ScrollView? scrollRectParent;

    private bool insideRaycast;

    public SceneEvent onClick { get; } = new();

    [Shorthand("interactable", Adds = false)]
    public bool interactable { get; set; } = true;

    public AtomicHitbox Hitbox => hitbox;

    internal bool HasScrollRectParent => scrollRectParent is not null;

    /// <summary>Clicks silently, whether or not the button is interactable.</summary>
    public void InvokeClick() => onClick.Invoke();

    public void SetCancelOnScrollDrag(bool cancel) => hitbox.SetCancelOnScrollDrag(cancel);

    public void SetScrollRectParent(ScrollView? parent)
    {
        scrollRectParent = parent;
        hitbox.SetScrollRectParent(parent);
    }

    /// <summary>Call it before the button starts: afterwards the new hitbox times holds but makes no clicks.</summary>
    public void ConvertToLongPressHitbox()
    {
        var (from, to) = (hitbox.RectTransform, new Node("LongPressHitbox", Node).AddComponent<RectTransform>());
        (to.Pivot, to.AnchorMin, to.AnchorMax) = (from.Pivot, from.AnchorMin, from.AnchorMax);
        (to.AnchoredPosition, to.SizeDelta) = (from.AnchoredPosition, from.SizeDelta);

        // In the old one's place, so as not to cover a smaller button that lies on this one.
        if (hitbox.Node.Parent == Node) to.Node.SiblingIndex = hitbox.Node.SiblingIndex;

        var longPress = to.Node.AddComponent<AtomicLongPressHitbox>();
        (longPress.RaycastTarget, longPress.TargetButton) = (hitbox.RaycastTarget, this);
        hitbox.Node.Destroy();
        hitbox = longPress;
    }

    protected override void Start()
    {
        hitbox.PointerDown += Press;
        hitbox.PointerUp += Release;
        hitbox.PointerEnter += () => insideRaycast = true;
        hitbox.PointerExit += () => insideRaycast = false;
        hitbox.DragCancel += CancelPress;
        hitbox.SetScrollRectParent(scrollRectParent);
    }

    private void Press()
    {
        if (!interactable) return;

        animator?.SetTrigger(AnimatorPressedTrigger);
        insideRaycast = true;
    }

    private void Release()
    {
        animator?.SetTrigger(AnimatorNormalTrigger);
        if (!interactable || !insideRaycast) return;

        onClick.Invoke();
        SFX.Tap.Play();
    }

    private void CancelPress()
    {
        insideRaycast = false;
        animator?.SetTrigger(AnimatorNormalTrigger);
    }
}
