using System.Globalization;
using Vorlane.UI;

namespace Vorlane;

/// <summary>A slot for a skill, to press or hold. One that is empty shows a plus and cannot be pressed.</summary>
public sealed class AvailableSkillItem : AssetOwner
{
    private const float HoldSeconds = 1;

    public required TextLabel LevelText;
    public required Node CheckMark;
    public required FigmaButtonTemplate SkillSelectionButton;
    public required Image LevelShade;

    private SkillSelectionButton selectionButton = null!;
    private int currentSkillId;
    private CancellationTokenSource iconLoad = new();

    public SkillSelectionButton SelectionButton => selectionButton;

    public int CurrentSkillId => currentSkillId;

    public void SetSkill(int skillId, int level, Action onClick)
    {
        var skill = MasterManager.Instance.GetSkill(skillId);
        currentSkillId = skillId;
        LevelText.Text = string.Create(CultureInfo.InvariantCulture, $"Lv{level}");
        LevelShade.Node.SetActive(true);
        EndIconLoad();
        this.Load<Sprite>(
            skill.Icon ?? "", selectionButton.SetIconSprite, () => selectionButton.SetIconSprite(null), iconLoad.Token)
            .Forget();
        var button = SkillSelectionButton.TargetButton;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(onClick);
        button.interactable = true;
        selectionButton.RarityFrame.SetRarity(skill.Rarity);
    }

    public void SetSkillEmpty()
    {
        var button = SkillSelectionButton.TargetButton;
        button.onClick.RemoveAllListeners();
        button.interactable = false;
        currentSkillId = 0;
        LevelText.Text = "";
        LevelShade.Node.SetActive(false);
        EndIconLoad(); // so that the skill's icon, still loading, does not cover the plus
        selectionButton.SetIconSprite(SideScrollRpg.Instance.DependencyLoader.PlusSkillIcon);
        selectionButton.RarityFrame.SetRarity(Rarity.Common);
    }

    // The hitbox is changed here rather than at start, where the button may have started first and would no longer
    // hear it.
    protected override void Wake()
    {
        LevelShade.RaycastTarget = false;
        selectionButton = SkillSelectionButton.GetContentComponent<SkillSelectionButton>()!;
        ListTile.HoldSize(Node);

        var button = SkillSelectionButton.TargetButton;
        button.ConvertToLongPressHitbox();
        var hold = (AtomicLongPressHitbox)button.Hitbox;
        hold.SetConfig(HoldSeconds, true, 0);
        hold.OnHoldComplete.RemoveAllListeners();
        hold.OnHoldComplete.AddListener(() => { });
    }

    protected override void Start()
    {
        var marks = CheckMark.GetComponentsInChildren<Image>(includeInactive: true);
        foreach (var image in marks) image.RaycastTarget = false;
        LevelText.RaycastTarget = false;
    }

    private void EndIconLoad()
    {
        iconLoad.Cancel();
        iconLoad = new();
    }
}

/// <summary>The skills that the player has equipped, and those that could take their place.</summary>
public sealed class SkillEditPanel : Behaviour
{
    public required AvailableSkillItem SkillSlot1, SkillSlot2, SkillSlot3, SkillSlot4;
    public required Node SkillLearnMsg;
    public required Node AvailableSkillList;

    private Node contentParent = null!;
    private ScrollView scrollRect = null!;
    private AvailableSkillItem[] skillSlots = [];
    private bool initialized;

    public Node ContentParent => contentParent;

    public ScrollView ScrollRect => scrollRect;

    public IReadOnlyList<AvailableSkillItem> SkillSlots => skillSlots;

    /// <summary>Empties the equipped slots; the script fills them again.</summary>
    public void RefreshSkills() => EmptySlots();

    /// <summary>Clears the list, which the script then fills, or says that there is nothing to choose.</summary>
    public void SetAvailableSkills(List<int> skillIds)
    {
        SkillLearnMsg.SetActive(skillIds.Count == 0);
        foreach (var child in contentParent.Children.ToList()) child.Destroy();
    }

    /// <summary>Does nothing: the script saves the slots.</summary>
    public void SaveSkillSlot()
    {
    }

    // Set up as it is made, so that what expects the slots and the list finds them. The slots wake after the panel,
    // so they are emptied only from the next enabling on.
    protected override void Wake()
    {
        skillSlots = [SkillSlot1, SkillSlot2, SkillSlot3, SkillSlot4];
        scrollRect = AvailableSkillList.GetComponentInChildren<ScrollView>(includeInactive: true)!;
        contentParent = scrollRect.Content!.Node;
    }

    protected override void Start() => initialized = true;

    protected override void OnEnable()
    {
        if (initialized) EmptySlots();
    }

    private void EmptySlots()
    {
        foreach (var slot in skillSlots)
        {
            slot.CheckMark.SetActive(false);
            slot.SelectionButton.Icon.Color = Color.White;
            slot.SetSkillEmpty();
        }
    }
}
