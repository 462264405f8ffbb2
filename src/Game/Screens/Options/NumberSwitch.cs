/*
 * Keeps its state in the two marks rather than in a field: a press reads the left mark and turns
 * to the other side.
 */
using Vorlane.UI;

namespace Vorlane;

/// <summary>A switch with two sides, which a press flips.</summary>
public sealed class NumberSwitch : Behaviour
{
    public required Node LeftSelectSelectMark, RightSelectSelectMark;
    public required FigmaButtonTemplate SwitchButton;

    public enum LeftRight { Left, Right }

    public SceneEvent<LeftRight> OnSwitch { get; } = new();

    /// <summary>
    /// With invokeEvent false the marks change silently, which suits showing a stored setting
    /// without reporting it as a choice.
    /// </summary>
    public void Toggle(LeftRight leftRight, bool invokeEvent)
    {
        LeftSelectSelectMark.SetActive(leftRight == LeftRight.Left);
        RightSelectSelectMark.SetActive(leftRight == LeftRight.Right);
        if (invokeEvent) OnSwitch.Invoke(leftRight);
    }

    protected override void Start() => SwitchButton.TargetButton.onClick.AddListener(() =>
        Toggle(LeftSelectSelectMark.ActiveSelf ? LeftRight.Right : LeftRight.Left, invokeEvent: true));
}
