namespace Plenk.Engine;

/// <summary>A switch that a click turns on and off.</summary>
public class Toggle : Control, IClickHandler
{
    /// <summary>Shown while the toggle is on.</summary>
    public Node? Mark { get; set; }

    public bool IsOn
    {
        get;
        set
        {
            if (field == value) return;

            field = value;
            if (!HasWoken) return;

            Mark?.SetActive(value);
            ValueChanged.Invoke(value);
        }
    }

    public SceneEvent<bool> ValueChanged { get; } = new();

    public void OnPointerClick(PointerEvent eventData)
    {
        if (IsInteractable) IsOn = !IsOn;
    }

    protected override void Wake() => Mark?.SetActive(IsOn);
}
