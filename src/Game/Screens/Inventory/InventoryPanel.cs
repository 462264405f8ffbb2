/*
 * Switches between three inventory pages by activating one list and dimming the buttons of the
 * other two. Start registers the panel in the screen's data orchestrator, prepares the button
 * fades, opens the weapon page and only then sets Initialized. OnDestroy takes the registration
 * back.
 */
using Vorlane.UI;

namespace Vorlane;

/// <summary>The player's weapons, shields and skins, one page at a time. Scripts fill the pages.</summary>
public sealed class InventoryPanel : Behaviour
{
    private const float HiddenPageAlpha = 0.3f;

    public required FigmaButtonTemplate WeaponPageButton, ShieldPageButton, SkinPageButton, InfoButton, DownButton;
    public required Node WeaponInventoryList, ShieldInventoryList, SkinInventoryList, ShieldPageLock, SkinPageLock;

    private readonly List<InventoryListItem> shieldListItems = [];
    private readonly List<InventoryListItem> skinListItems = [];
    private FadeGroup[] pageButtonFades = [];
    private PanelDataOrchestrator? registeredIn;
    private bool initialized;

    public enum PanelPage { Weapon, Shield, Skin }

    public List<InventoryListItem> WeaponListItems { get; } = [];

    public bool Initialized => initialized;

    /// <summary>
    /// Needs the fades that Start creates; before that the array is empty and indexing it throws.
    /// </summary>
    public void ShowPage(PanelPage page)
    {
        // Same order as PanelPage and as pageButtons in Start, since the enum's number serves as
        // the index into all of them.
        Node[] lists = [WeaponInventoryList, ShieldInventoryList, SkinInventoryList];
        for (var index = 0; index < lists.Length; index++)
        {
            pageButtonFades[index].Alpha = index == (int)page ? 1 : HiddenPageAlpha;
            lists[index].SetActive(index == (int)page);
        }
    }

    protected override void Start()
    {
        var store = Screen.Instance.DataOrchestrator;
        // Leaves by clicking the footer's inventory tab, which is looked up at the press rather
        // than now.
        DownButton.TargetButton.onClick.AddListener(
            () => store.Read<Footer>().FooterInventoryTab.TargetButton.InvokeClick());
        store.Register(() => this);
        registeredIn = store;

        FigmaButtonTemplate[] pageButtons = [WeaponPageButton, ShieldPageButton, SkinPageButton];
        pageButtonFades =
            [.. pageButtons.Select(button => (button.Content ?? button.Node).GetOrAddComponent<FadeGroup>())];
        ShowPage(PanelPage.Weapon);
        for (var index = 0; index < pageButtons.Length; index++)
        {
            // A copy for each pass: the closures would otherwise share index, which is 3 once the
            // loop ends.
            var page = (PanelPage)index;
            pageButtons[index].TargetButton.onClick.AddListener(() => ShowPage(page));
        }

        initialized = true;
    }

    /// <summary>
    /// Stays null if Start never ran, and then there is nothing to unregister.
    /// </summary>
    protected override void OnDestroy() => registeredIn?.Unregister(this);
}
