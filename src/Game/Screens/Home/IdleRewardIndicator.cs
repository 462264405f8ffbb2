/*
 * Shows one of three icons according to the minutes spent away, with a sparkle on the richest.
 * Start registers the indicator, hides it and looks up the icons, so SetRewardGrade must come
 * after Start. SetRewardGrade leaves the node's own visibility to its caller, while a press on the
 * button hides the node.
 */
using Vorlane.UI;

namespace Vorlane;

/// <summary>The button that waits after time away. The longer that was, the richer it looks.</summary>
public sealed class IdleRewardIndicator : Behaviour
{
    private const double SecondGradeMinutes = 180;
    private const double ThirdGradeMinutes = 354;

    public required FigmaButtonTemplate IdleRewardButton;

    private Node idleRewardIcon1 = null!, idleRewardIcon2 = null!, idleRewardIcon3 = null!;
    private Option<Node> sparkleEffect;

    public void SetRewardGrade(double totalMinutes)
    {
        // The three ranges meet without overlap, so one icon shows: 179.9 gives the first, 180 the
        // second, 354 the third.
        idleRewardIcon1.SetActive(totalMinutes < SecondGradeMinutes);
        idleRewardIcon2.SetActive(totalMinutes is >= SecondGradeMinutes and < ThirdGradeMinutes);
        idleRewardIcon3.SetActive(totalMinutes >= ThirdGradeMinutes);
        // Repeated calls at the top grade keep the living sparkle instead of stacking another.
        if (idleRewardIcon3.ActiveSelf && !sparkleEffect.UnwrapOrDefault().IsAlive())
            sparkleEffect = SideScrollRpg.Instance.IdleIndicatorSparklePrefab!.Instantiate(Node);
    }

    protected override void Start()
    {
        IdleRewardButton.TargetButton.onClick.AddListener(Hide);
        Screen.Instance.DataOrchestrator.Register(() => this);
        Hide();

        var icons = IdleRewardButton.Content!;
        idleRewardIcon1 = icons.Find("IdleRewardIcon1")!;
        idleRewardIcon2 = icons.Find("IdleRewardIcon2")!;
        idleRewardIcon3 = icons.Find("IdleRewardIcon3")!;
    }

    private void Hide()
    {
        sparkleEffect.Match(sparkle => sparkle.Destroy());
        sparkleEffect = Option.None;
        Node.SetActive(false);
    }
}
