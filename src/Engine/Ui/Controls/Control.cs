namespace Plenk.Engine;

/// <summary>Something the player operates. It shades its graphic when hovered, pressed or disabled.</summary>
public abstract class Control : UiBehaviour, IPressHandler, IHoverHandler
{
    private static readonly Color HoveredTint = new(0.92f, 0.92f, 0.92f);
    private static readonly Color PressedTint = new(0.75f, 0.75f, 0.75f);
    private static readonly Color DisabledTint = new(0.7f, 0.7f, 0.7f, 0.5f);

    private bool isHovered;
    private bool isPressed;

    /// <summary>The graphic to shade; the one on the same node unless another is set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public bool Interactable
    {
        get;
        set
        {
            field = value;
            if (IsActiveAndEnabled) Shade();
        }
    } = true;

    /// <summary>Whether the control and every fade group above it allow input.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && FadeGroup.AllowsInteraction(Node);

    public virtual void OnPointerDown(PointerEvent eventData) => SetState(ref isPressed, true);

    public void OnPointerUp(PointerEvent eventData) => SetState(ref isPressed, false);

    public void OnPointerEnter(PointerEvent eventData) => SetState(ref isHovered, true);

    public void OnPointerExit(PointerEvent eventData) => SetState(ref isHovered, false);

    protected override void OnEnable()
    {
        base.OnEnable();
        Shade();
    }

    private void SetState(ref bool state, bool value)
    {
        state = value;
        Shade();
    }

    private void Shade()
    {
        if ((TargetGraphic ?? GetComponent<Graphic>()) is not { } graphic) return;

        graphic.Shade = !Interactable ? DisabledTint : isPressed ? PressedTint : isHovered ? HoveredTint : Color.White;
    }
}
