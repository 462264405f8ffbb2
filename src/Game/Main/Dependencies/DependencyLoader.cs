/// <summary>A second set of templates and sprites, which scripts load into a container of their choice.</summary>
public sealed class DependencyLoader
{
    /// <summary>
    /// Null until its load succeeds, like the properties below, so a reader must allow for null
    /// even after the loading has ended.
    /// </summary>
    public Template? RoomGraphicPrefab { get; private set; }
    public Sprite? PlusSkillIcon { get; private set; }
    public Sprite? UnknownSkillIcon { get; private set; }
    public Template? SkillListItemPrefab { get; private set; }
    public Template? SkillSelectionPrefab { get; private set; }
    /// <summary>
    /// Takes the same asset key as the holder's InventoryListItemPrefab, but loads it into the
    /// container that the caller gives.
    /// </summary>
    public Template? InventoryItemPrefab { get; private set; }
    public Template? RankingPositionItemPrefab { get; private set; }
    public Template? RankingQuestPositionItemPrefab { get; private set; }
    public Template? PresentItemPrefab { get; private set; }
    public Template? LevelUpBonusItemPrefab { get; private set; }
    public Template? EggItemPrefab { get; private set; }
    public Template? FamiliarItemPrefab { get; private set; }

    /// <summary>Loads one asset after another. One that is missing leaves its property as it was.</summary>
    public async Task LoadDependenciesAsync(IAddressableContainer container, CancellationToken cancel)
    {
        // An exception or a cancellation in any of these steps ends the method there: properties
        // already stored keep their assets, and the later ones are not touched. Calling the method
        // again replaces each property whose asset loads.
        await Load<Template>("Figma/Components/RoomGraphic", asset => RoomGraphicPrefab = asset);
        await Load<Sprite>("Textures/SkillIcons/Plus", asset => PlusSkillIcon = asset);
        await Load<Sprite>("Textures/SkillIcons/Unknown", asset => UnknownSkillIcon = asset);
        await Load<Template>("Figma/Components/SkillListItem", asset => SkillListItemPrefab = asset);
        await Load<Template>("Figma/Components/SkillSelection", asset => SkillSelectionPrefab = asset);
        await Load<Template>("Figma/Components/InventoryListItem", asset => InventoryItemPrefab = asset);
        await Load<Template>("Figma/Components/RankingPositionItem", asset => RankingPositionItemPrefab = asset);
        // The lambdas can assign these properties despite the private setters, because they are
        // written inside the class.
        await Load<Template>(
            "Figma/Components/RankingQuestPositionItem", asset => RankingQuestPositionItemPrefab = asset);
        await Load<Template>("Figma/Components/PresentItem", asset => PresentItemPrefab = asset);
        await Load<Template>("Figma/Components/LevelUpBonusItem", asset => LevelUpBonusItemPrefab = asset);
        await Load<Template>("Figma/Components/EggItem", asset => EggItemPrefab = asset);
        await Load<Template>("Figma/Components/FamiliarItem", asset => FamiliarItemPrefab = asset);

        // Shares the caller's container and token with each load. Match is given only the handler
        // for a loaded asset, so a missing one passes silently, unlike in DependencyLoaderDivave,
        // where it throws.
        async Task Load<T>(string key, Action<T> store)
            where T : Asset => (await AddressableLoader.LoadAsync<T>(key, container, cancel)).Match(store);
    }
}
