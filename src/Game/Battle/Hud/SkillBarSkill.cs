using Vorlane.UI;

namespace Vorlane;

/// <summary>One button of the skill bar.</summary>
public sealed class SkillBarSkill : Behaviour
{
    private const float SlideDistance = 100;
    private const float SlideSeconds = 0.35f;

    [SceneSet] private Image iconImage = null!;
    [SceneSet] private AtomicButton skillButton = null!;
    [SceneSet] private Node graphics = null!;

    public AtomicButton SkillButton => skillButton;

    /// <summary>Slides in, and cannot be pressed until it has arrived.</summary>
    public void SetSkillIcon(string? iconPath)
    {
        skillButton.interactable = false;
        graphics.LocalPosition -= Vector3.UnitX * SlideDistance;
        graphics.TweenX(0, SlideSeconds).SetLink(this).OnComplete(() => skillButton.interactable = true);
        LoadIcon(iconPath).Forget();
    }

    private async Task LoadIcon(string? iconPath)
    {
        if (await SideScrollRpg.Instance.LoadAsync<Sprite>(iconPath, DestroyToken) is { } icon) iconImage.Sprite = icon;
    }
}
