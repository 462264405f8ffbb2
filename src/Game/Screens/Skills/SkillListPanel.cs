/*
 * Builds a scrolling list with one cell for each skill and lets every cell be switched between an
 * unknown, a not owned and an owned look. The panel registers itself in the screen's data store on
 * waking, then clones the cell prefab once per skill, and each cell starts out unknown. Pressing a
 * cell registers the data of a detail panel for its skill in that same store. A cell looks its
 * skill up again by the stored id whenever its look changes, so Initialize must come before the
 * other setters.
 */
using System.Globalization;
using Vorlane.Rpg;
using Vorlane.UI;

namespace Vorlane;

/// <summary>Every skill of the game as a cell, the commonest first. The script says what the player knows.</summary>
public sealed class SkillListPanel : Behaviour
{
    public required Node SkillList;

    /// <summary>
    /// Filled in the same order as skillMasterData, so one index names the same skill in both.
    /// </summary>
    private readonly List<SkillListItem> skillListItems = [];
    private List<SkillMaster> skillMasterData = [];
    private ScrollView scrollRect = null!;
    /// <summary>
    /// Remembered so that OnDestroy unregisters from the very store that Wake registered with; it
    /// stays null, and nothing is unregistered, if Wake never got that far.
    /// </summary>
    private PanelDataOrchestrator? registeredIn;

    public IReadOnlyList<SkillListItem> SkillListItems => skillListItems;

    public IReadOnlyList<SkillMaster> SkillMasterData => skillMasterData;

    /// <summary>Does nothing: the cells change when the script calls them.</summary>
    public void RefreshList()
    {
    }

    protected override void Wake()
    {
        var store = Screen.Instance.DataOrchestrator;
        store.Register(() => this);
        registeredIn = store;

        scrollRect = SkillList.GetComponentInChildren<ScrollView>(includeInactive: true)!;
        var content = scrollRect.Content!.Node;
        var template = SideScrollRpg.Instance.DependencyLoader.SkillListItemPrefab!;
        // OrderBy is stable, so skills of equal rarity keep the order in which GetSkills gave
        // them.
        skillMasterData = [.. MasterManager.Instance.GetSkills().OrderBy(skill => skill.Rarity)];
        foreach (var skill in skillMasterData)
        {
            var cell = template.Instantiate<SkillListItem>(content);
            cell.SkillSelectionButton.TargetButton.SetScrollRectParent(scrollRect);
            cell.Initialize(skill.Id, () => Choose(store, skill.Id));
            skillListItems.Add(cell);
        }
    }

    protected override void Start() => scrollRect.ScrollToTop();

    protected override void OnEnable()
    {
    }

    protected override void OnDestroy() => registeredIn?.Unregister(this);

    private static void Choose(PanelDataOrchestrator store, int skillId) =>
        store.RegisterOverwrite(() => new SkillDetailPanel.SkillDetailPanelData(skillId, false, Option.Some(Nothing)));

    private static void Nothing()
    {
    }
}

/// <summary>One skill of the list: unknown, seen, or owned with its level and the copies towards the next.</summary>
public sealed class SkillListItem : AssetOwner
{
    private static readonly Color NotOwnedTint = new(0.5f, 0.5f, 0.5f, 1);
    private static readonly Color GatheringColor = new(0, 0.64f, 1, 1);
    private static readonly Color EnoughColor = new(0, 0.81f, 0.18f, 1);

    public required Image ProgressBar, BarBG;
    public required TextLabel BarText, LevelText;
    public required FigmaButtonTemplate SkillSelectionButton;
    public required Image LevelShade;

    private SkillSelectionButton selectionButton = null!;
    private int currentSkillId;
    private CancellationTokenSource iconLoad = new();

    public int CurrentSkillId => currentSkillId;

    /// <summary>
    /// Needs Wake to have set selectionButton, and is meant to be called once per cell, because
    /// listeners add up. The id is stored before SetSkillUnknown, which looks the skill up by it.
    /// </summary>
    public void Initialize(int id, Action onClick)
    {
        SkillSelectionButton.TargetButton.onClick.AddListener(onClick);
        currentSkillId = id;
        SetSkillUnknown();
    }

    public void SetSkillUnknown() => ShowUnknown(CurrentSkill());

    /// <summary>
    /// The unknown look comes first, so its icon stands in until the real one arrives. The tint is
    /// set last because ShowUnknown turns the icon white again.
    /// </summary>
    public void SetSkillNotOwned()
    {
        var skill = CurrentSkill();
        ShowUnknown(skill);
        LoadIcon(skill);
        selectionButton.Icon.Color = NotOwnedTint;
    }

    /// <summary>
    /// Does not pass through ShowUnknown, so it must itself switch on everything that method hides.
    /// The icon shown before stays until the new one has loaded.
    /// </summary>
    public void SetSkill(int level, int currentAmount)
    {
        var skill = CurrentSkill();
        selectionButton.RarityFrame.SetRarity(skill.Rarity);
        LevelText.Text = string.Create(CultureInfo.InvariantCulture, $"Lv{level}");
        LevelShade.Node.SetActive(true);
        LoadIcon(skill);

        var need = SkillManager.NextLevelRequiredCount(level, (int)skill.Rarity);
        // The cast keeps the fraction: 3 copies of 12 give 0.25, where whole-number division would
        // give 0. Copies beyond the need are passed on unclamped, so 15 of 10 give 1.5.
        ProgressBar.RectTransform.ScaleAsBar(currentAmount / (float)need);
        BarText.Text = string.Create(CultureInfo.InvariantCulture, $"{currentAmount}/{need}");
        ProgressBar.Node.SetActive(true);
        BarBG.Node.SetActive(true);
        selectionButton.Icon.Color = Color.White;
        // Reaching the need exactly already counts as enough: 9 of 10 is blue, 10 of 10 green.
        ProgressBar.Color = currentAmount < need ? GatheringColor : EnoughColor;
        SkillSelectionButton.TargetButton.interactable = true;
    }

    protected override void Wake()
    {
        selectionButton = SkillSelectionButton.GetContentComponent<SkillSelectionButton>()!;
        ListTile.HoldSize(Node);
    }

    protected override void Start()
    {
        // None of these takes pointer hits, so a press on the level or the bar is not caught there
        // instead of by the button.
        Graphic[] decorations = [LevelText, LevelShade, ProgressBar, BarBG, BarText];
        foreach (var graphic in decorations) graphic.RaycastTarget = false;
        ProgressBar.RectTransform.PivotAtLeft();
    }

    private SkillMaster CurrentSkill() => MasterManager.Instance.GetSkill(currentSkillId);

    private void ShowUnknown(SkillMaster skill)
    {
        // Must precede the icon set below, or a load still under way could later replace the
        // unknown icon with the real one.
        EndIconLoad();
        selectionButton.Icon.Color = Color.White;
        selectionButton.RarityFrame.SetRarity(skill.Rarity);
        SkillSelectionButton.TargetButton.interactable = true;
        (LevelText.Text, BarText.Text) = ("", "");
        LevelShade.Node.SetActive(false);
        ProgressBar.Node.SetActive(false);
        BarBG.Node.SetActive(false);
        selectionButton.SetIconSprite(SideScrollRpg.Instance.DependencyLoader.UnknownSkillIcon);
    }

    // Whatever comes back is shown: no sprite, when the load failed. An earlier state's load never lands on a later.
    private void LoadIcon(SkillMaster skill)
    {
        EndIconLoad();
        this.Load<Sprite>(
            skill.Icon ?? "", selectionButton.SetIconSprite, () => selectionButton.SetIconSprite(null), iconLoad.Token)
            .Forget();
    }

    private void EndIconLoad()
    {
        // A cancelled source cannot be used again, so the next load gets a fresh one.
        iconLoad.Cancel();
        iconLoad = new();
    }
}
