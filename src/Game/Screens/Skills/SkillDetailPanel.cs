using Vorlane.UI;

namespace Vorlane;

/// <summary>One skill: its name, what it does, its cooldown and the orbs for its next level. Scripts fill it.</summary>
public sealed class SkillDetailPanel : Behaviour
{
    public const int SkillBaseMultiplier = 25;

    public required SkillListItem SkillListItem;
    public required TextLabel SkillName, SkillDesc, CooldownHeader, Cooldown;
    public required FigmaButtonTemplate UpgradeButton;
    public required TextLabel CurrentOrbAmount, OwnedOrbTitle;
    public required Node OrbIcon;

    [SceneSet] private TextLabel? levelUpCost;
    private bool dirty;

    public bool IsDirty => dirty;

    public TextLabel? LevelUpCost => levelUpCost;

    /// <summary>Orbs that take a skill from this level to the next.</summary>
    public static int SkillNextLevelRequiredOrb(int level, int rarity) =>
        level * (SkillBaseMultiplier * rarity + SkillBaseMultiplier);

    /// <summary>The description as it stands; <see cref="BuildLinkString"/> would make a link of a term.</summary>
    public static string BuildSkillDesc(string skillName, string skillDesc, SkillMaster skill, bool link) => skillDesc;

    protected override void Start()
    {
        levelUpCost ??= UpgradeButton.Content?.Find("LevelUpCost")?.GetComponent<TextLabel>();
        SkillDesc.Node.GetOrAddComponent<SkillDescriptionLink>().Setup(SkillDesc);
    }

    /// <summary>Light blue and underlined, with the content as the link's id.</summary>
    private static string BuildLinkString(string linkText, string linkContent, bool link) =>
        link ? $"<color=#5ec7ff><u><link={linkContent}>{linkText}</link></u></color>" : linkText;

    private void UpgradeSkill(int skillId)
    {
        SFX.Reward.Play();
        dirty = true;
    }

    private void Setup()
    {
    }

    /// <summary>What the opener registers for the panel.</summary>
    public record struct SkillDetailPanelData(int SkillId, bool HideUpgradeButton, Option<Action> OnCloseAction);
}

/// <summary>Finds the link of a skill's description that was pressed. What a link leads to is not settled.</summary>
public sealed class SkillDescriptionLink : Behaviour, IPressHandler
{
    private Canvas? canvas;
    private TextLabel? textMessage;

    /// <summary>The id of the link that was pressed last, if any.</summary>
    public string? PressedLink { get; private set; }

    public void Setup(TextLabel textMessage)
    {
        this.textMessage = textMessage;
        canvas = Node.GetComponentInParent<Canvas>();
    }

    public void OnPointerDown(PointerEvent eventData)
    {
        if (textMessage?.LinkAt(eventData.Position) is { } link) PressedLink = link;
    }
}
