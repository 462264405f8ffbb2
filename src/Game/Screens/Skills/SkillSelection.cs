using System.Globalization;
using Vorlane.UI;

namespace Vorlane;

/// <summary>One skill to choose: its button and its name.</summary>
public sealed class SkillSelection : AssetOwner
{
    public required FigmaButtonTemplate SkillSelectionButton;
    public required TextLabel SkillName;

    private SkillSelectionButton skillSelectionButton = null!;

    public int SkillId { get; set; }

    public void SetSkill(int skillId)
    {
        var skill = MasterManager.Instance.GetSkill(skillId);
        var icon = skill.Icon ?? "";
        skillSelectionButton.Icon.Sprite = null;
        this.ReplaceSprite(skillSelectionButton.Icon, icon, () => Log.ReleaseError(icon)).Forget();
        SkillName.Text = skill.LocalizedName();
        skillSelectionButton.RarityFrame.SetRarity(skill.Rarity);
        SkillId = skillId;
    }

    /// <summary>A picture without a name, such as a choice still to be revealed. The skill stays as it was.</summary>
    public void SetIconOnly(string path, Rarity rarity)
    {
        skillSelectionButton = SkillSelectionButton.GetContentComponent<SkillSelectionButton>()!;
        skillSelectionButton.LoadIcon(path);
        skillSelectionButton.RarityFrame.SetRarity(rarity);
        SkillName.Text = "";
    }

    protected override void Wake() =>
        skillSelectionButton = SkillSelectionButton.GetContentComponent<SkillSelectionButton>()!;
}

/// <summary>The popup's three columns, which scripts address by index.</summary>
public sealed class SkillSelectionLayout : Behaviour
{
    public required SkillSelection SkillSelection1, SkillSelection2, SkillSelection3;
    public required FigmaButtonTemplate QuestionMark1Button, QuestionMark2Button, QuestionMark3Button;
    public required TextLabel Skill1Desc, Skill2Desc, Skill3Desc;

    public List<SkillSelection> SkillSelections { get; } = [];

    public List<FigmaButtonTemplate> SkillSelectionQuestionMarks { get; } = [];

    public List<TextLabel> SkillDescriptions { get; } = [];

    protected override void Wake()
    {
        SkillSelections.AddRange([SkillSelection1, SkillSelection2, SkillSelection3]);
        SkillSelectionQuestionMarks.AddRange([QuestionMark1Button, QuestionMark2Button, QuestionMark3Button]);
        SkillDescriptions.AddRange([Skill1Desc, Skill2Desc, Skill3Desc]);
    }
}

/// <summary>A choice of up to three skills. Once one is chosen, only it stays, and the popup closes.</summary>
public sealed class SkillSelectionPanel : Behaviour
{
    private static readonly int[] DrawnSkillIds = [26, 17, 23, 19];

    public required SkillSelectionLayout SkillSelectionLayout;
    public required FigmaButtonTemplate ResetButton;
    public required SkillSelectionHeader SkillSelectionHeader;

    private readonly List<SkillMaster> randomSkills = [];

    /// <summary>The overlay that holds the popup; by default the one that it was opened in.</summary>
    public OverlayPanel? ParentOverlay { get; set; }

    public IReadOnlyList<SkillMaster> RandomSkills => randomSkills;

    /// <summary>The same four skills, whatever is asked for.</summary>
    public static List<SkillMaster> DrawRandomSkills(int count, int seed) =>
        [.. DrawnSkillIds.Select(MasterManager.Instance.GetSkill)];

    /// <summary>The title, followed by how many times the player may choose when that is given.</summary>
    public void SetSkillSelectionCount(Option<int> count)
    {
        var title = LocalizationProvider.Instance.GetLocalizedValue("SKILL_SELECTION");
        SkillSelectionHeader.SkillSelectionText.Text = count.Match<int, string>(
            times => title + " " + string.Format(
                CultureInfo.InvariantCulture, LocalizationProvider.Instance.GetLocalizedValue("SKILL_SELECTION_TIMES"),
                times),
            () => title);
    }

    /// <summary>Does nothing: the script offers the skills.</summary>
    public void SetRandomSkills()
    {
    }

    /// <summary>Keeps only the chosen cell, which can no longer be pressed, and closes the popup.</summary>
    public void SelectionChosen(int index) => KeepOnly(index);

    public void SelectionChosenDebug(int index) => KeepOnly(index);

    // An index that names no cell changes nothing, so the popup is never left open and empty.
    private void KeepOnly(int index)
    {
        var cells = SkillSelectionLayout.SkillSelections;
        if ((uint)index >= (uint)cells.Count)
        {
            Log.ReleaseError($"There is no skill selection {index}.");
            return;
        }

        cells.ForEach(cell => cell.Node.SetActive(false));
        cells[index].Node.SetActive(true);
        cells[index].SkillSelectionButton.TargetButton.interactable = false;
        ResetButton.Node.SetActive(false);
        ParentOverlay?.AnimateClose();
    }

    protected override void Wake() => ParentOverlay ??= Node.GetComponentInParent<OverlayPanel>();
}
