using System.Globalization;
using Vorlane.Rpg;
using Vorlane.UI;

namespace Vorlane;

/// <summary>One button of the skill bar.</summary>
public sealed class SkillBarSkill : Behaviour
{
    private const float SlideDistance = 100;
    private const float SlideSeconds = 0.35f;

    /// <summary>How often the cooldown is shown anew, in seconds of game time.</summary>
    private const float CooldownSeconds = 0.1f;

    [SceneSet] private Image iconImage = null!;
    [SceneSet] private AtomicButton skillButton = null!;
    [SceneSet] private Node graphics = null!;
    [SceneSet] private Node cooldown = null!;
    [SceneSet] private Image shade = null!;
    [SceneSet] private TextLabel seconds = null!;

    private Character? caster;
    private SkillData? skill;
    private float untilShown;

    /// <summary>The whole seconds of cooldown on the button; null for a fallen caster's, and for none shown yet.</summary>
    private int? shownSeconds;

    public AtomicButton SkillButton => skillButton;

    /// <summary>Slides in, and cannot be pressed until it has arrived.</summary>
    public void SetSkillIcon(string? iconPath)
    {
        skillButton.interactable = false;
        graphics.LocalPosition -= Vector3.UnitX * SlideDistance;
        graphics.TweenX(0, SlideSeconds).SetLink(this).OnComplete(() => skillButton.interactable = true);
        LoadIcon(iconPath).Forget();
    }

    /// <summary>
    /// Shows, ten times a second, what is left of the skill's cooldown: shaded by its share and in whole seconds, or
    /// all shaded while its caster is down. The scripts would make a text and several host calls for each.
    /// </summary>
    public void ShowCooldown(Character skillCaster, SkillData shownSkill)
    {
        (caster, skill, shownSeconds) = (skillCaster, shownSkill, null);
        seconds.Text = "";
        ShowCooldown();
    }

    protected override void Update()
    {
        if (skill is null || (untilShown -= Time.Delta) > 0) return;

        ShowCooldown();
    }

    private void ShowCooldown()
    {
        untilShown = CooldownSeconds;
        var (isAlive, left) = (caster!.IsAlive, skill!.OnQueue ? 0 : skill.MaxSpawnCounter - skill.SpawnCounter);
        cooldown.SetActive(!isAlive || left > 0);
        shade.FillAmount = isAlive ? left / skill.MaxSpawnCounter : 1;
        int? whole = isAlive ? (int)MathF.Ceiling(left) : null;
        if (whole == shownSeconds) return;

        shownSeconds = whole;
        seconds.Text = whole?.ToString(CultureInfo.InvariantCulture) ?? "";
    }

    private async Task LoadIcon(string? iconPath)
    {
        if (await SideScrollRpg.Instance.LoadAsync<Sprite>(iconPath, DestroyToken) is { } icon) iconImage.Sprite = icon;
    }
}
