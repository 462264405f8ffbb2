using Vorlane.UI;

namespace Vorlane;

/// <summary>The row of skill buttons under the battle, with the switches beside it.</summary>
public sealed class SkillBar : Behaviour
{
    private bool started;

    /// <summary>The parent of the skill buttons.</summary>
    public Node SkillBoardLayout { get; set; } = null!;

    public FigmaButtonTemplate AutoCheckBoxToggle { get; set; } = null!;

    public Node? DoubleSpeedToggle { get; set; }

    public FigmaButtonTemplate LeaveButton { get; set; } = null!;

    public SkillBarSkill AppendSkill(Template template, string? iconPath)
    {
        var skill = template.Instantiate<SkillBarSkill>(SkillBoardLayout);
        skill.SetSkillIcon(iconPath);
        return skill;
    }

    /// <summary>Removes a button in a flash.</summary>
    public void RemoveSkill(int index)
    {
        var button = SkillBoardLayout.Children[index];
        SideScrollRpg.Instance.SkillCastEffectPool.Spawn(button.Position, Node);
        button.Destroy();
    }

    public void ResetSkills()
    {
        foreach (var button in SkillBoardLayout.Children) button.Destroy();
    }

    /// <summary>Does nothing: the speed is the scripts' concern.</summary>
    public void SetDoubleSpeedSetting()
    {
    }

    protected override void Wake() => CanvasCreator.CreateChildCanvas(Node);

    protected override void Start() => started = true;

    protected override void OnEnable()
    {
        if (started) LeaveButton.Node.SetActive(false);
    }

    protected override void OnDisable() => Time.Scale = 1;
}
