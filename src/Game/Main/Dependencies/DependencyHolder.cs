/*
 * Gathers the assets and scene objects of the main scene in public fields, to be read once they
 * are filled. DependencyLoaderDivave creates the holder, copies its scene objects in, then finds
 * the Template and Sprite fields by reflection and loads each by the key in its attribute. It
 * publishes the filled holder, which DependencyLoaderOrchestra caches in IMCache and removes when
 * it is unmapped. A field declared with null! really is null until then, so a holder must not be
 * used before it is published.
 */
using Vorlane.Adv;

/// <summary>The key of the asset that fills a field of the <see cref="DependencyHolder"/>.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class PreloadAttribute(string key) : Attribute
{
    /// <summary>
    /// Read by reflection in DependencyLoaderDivave and passed unchanged to the asset loader, so it
    /// must be the full key.
    /// </summary>
    public string Key => key;
}

/// <summary>What scripts have at hand while the main scene lasts: templates, icons and scene objects.</summary>
public sealed class DependencyHolder : ICmd, IMData
{
    /// <summary>
    /// Attribute arguments must be constants, so these prefixes are too. Prefabs + "RewardItem"
    /// becomes "Prefabs/UI/Components/RewardItem" at compile time.
    /// </summary>
    private const string Prefabs = "Prefabs/UI/Components/";
    private const string Designs = "Figma/Components/";
    private const string Icons = "Textures/UserResourceIcons/";

    /// <summary>
    /// The loader looks only at public fields whose type is exactly Template or Sprite. A property
    /// or a private field would stay null, and a field of those types without the attribute would
    /// make the load fail.
    /// </summary>
    [Preload(Prefabs + "RewardItem")] public Template RewardItemPrefab = null!;
    /// <summary>
    /// DependencyLoader loads the same key into its InventoryItemPrefab, so a renamed asset must be
    /// changed in both places.
    /// </summary>
    [Preload(Designs + "InventoryListItem")] public Template InventoryListItemPrefab = null!;
    [Preload(Designs + "DungeonSelectionItem")] public Template DungeonSelectionItemPrefab = null!;
    [Preload(Designs + "ShadowListItem")] public Template ShadowListItemPrefab = null!;
    [Preload("Textures/Shadows/ShadowCaptureImage")] public Template ShadowCaptureImagePrefab = null!;
    [Preload(Prefabs + "ActiveFrame")] public Template ActiveFramePrefab = null!;
    [Preload(Prefabs + "ChatInput")] public Template ChatInput = null!;
    [Preload(Prefabs + "ChatMessageItem")] public Template ChatMessageItemPrefab = null!;
    [Preload(Prefabs + "ShadowShowcase")] public Template ShadowShowcase = null!;
    [Preload(Prefabs + "ArtifactShowcase")] public Template ArtifactShowcase = null!;
    [Preload(Prefabs + "InvocationEffect")] public Template InvocationEffect = null!;
    [Preload(Prefabs + "InvocationShadowDisplay")] public Template InvocationShadowDisplay = null!;
    [Preload(Prefabs + "GachaResultItem")] public Template GachaResultItem = null!;
    [Preload(Designs + "MissionListItem")] public Template MissionListItem = null!;
    [Preload(Designs + "PresentItem")] public Template PresentItem = null!;
    [Preload(Designs + "GachaProbabilityListElement")] public Template GachaProbabilityListElement = null!;
    [Preload(Prefabs + "EvoDisplay")] public Template EvoDisplay = null!;

    /// <summary>
    /// From here to the icon array the fields have no key, because their types are not ones that
    /// the loader searches for. They are set in its object initializer, so a new one needs a line
    /// there as well as a field here.
    /// </summary>
    public TimedObjectPool UpgradeEffectPool = null!;
    public AdvManager MiniAdv = null!;
    public FollowerSoulCollecting FollowerSoulCollectingPrefab = null!;
    public SoulBinAttractor SoulBinAttractorPrefab = null!;
    public Camera CaptureCamera = null!;
    /// <summary>
    /// An array of sprites is not a Sprite field, so the loader's search passes it over. It starts
    /// empty, which makes GetMasteryTypeIcon return null instead of throwing. With three icons,
    /// index 1 gives the second, while 5 or -1 is out of range and gives the first.
    /// </summary>
    public Sprite[] MasteryTypeIcons = [];

    /// <summary>
    /// The sprites load together as a second batch, after the templates. One that is missing ends
    /// the whole preload with an exception.
    /// </summary>
    [Preload(Icons + "Gem")] public Sprite GemIcon = null!;
    [Preload(Icons + "Soul")] public Sprite SoulIcon = null!;
    [Preload(Icons + "Xp")] public Sprite XpIcon = null!;
    [Preload(Icons + "EvoStone")] public Sprite EvoStoneIcon = null!;
    [Preload(Icons + "MasteryPoint")] public Sprite MasteryPointIcon = null!;
    [Preload(Icons + "SkillPoint")] public Sprite SkillPointIcon = null!;
    [Preload(Icons + "ShadowPoint")] public Sprite ShadowPointIcon = null!;
    [Preload(Icons + "RingEnergy")] public Sprite RingEnergyIcon = null!;
    [Preload(Icons + "NecklaceEnergy")] public Sprite NecklaceEnergyIcon = null!;
    [Preload(Icons + "EarringEnergy")] public Sprite EarringEnergyIcon = null!;
    [Preload(Icons + "ArtifactGachaTicket")] public Sprite ArtifactGachaTicket = null!;
    [Preload(Icons + "ShadowGachaTicket")] public Sprite ShadowGachaTicket = null!;
    [Preload(Icons + "PickupGachaTicket")] public Sprite PickupGachaTicket = null!;
    [Preload(Icons + "RingDungeonKey")] public Sprite RingDungeonKey = null!;
    [Preload(Icons + "NecklaceDungeonKey")] public Sprite NecklaceDungeonKey = null!;
    [Preload(Icons + "EarringDungeonKey")] public Sprite EarringDungeonKey = null!;
    /// <summary>
    /// The key decides which asset is loaded, not the field's name, and here the two differ.
    /// </summary>
    [Preload(Icons + "ShadowBattleDungeonKey")] public Sprite ShadowDungeonKey = null!;
    [Preload(Icons + "SkillDungeonKey")] public Sprite SkillDungeonKey = null!;
    [Preload(Icons + "RoulettePoint")] public Sprite RoulettePoint = null!;
    [Preload("Textures/ExplorationImages/Abyss")] public Sprite AbyssExplorationImage = null!;
    [Preload("Textures/ExplorationImages/Cave")] public Sprite CaveExplorationImage = null!;
    [Preload("Textures/ExplorationImages/Fountain")] public Sprite FountainExplorationImage = null!;
    [Preload(Icons + "ForestUpgradePoint")] public Sprite ForestUpgradePoint = null!;
    [Preload(Icons + "CaveUpgradePoint")] public Sprite CaveUpgradePoint = null!;
    [Preload(Icons + "FountainUpgradePoint")] public Sprite FountainUpgradePoint = null!;
    [Preload(Icons + "AbyssUpgradePoint")] public Sprite AbyssUpgradePoint = null!;
    [Preload(Icons + "PlusIcon")] public Sprite PlusIcon = null!;
    [Preload(Icons + "Bronze1")] public Sprite Bronze1 = null!;
    [Preload(Icons + "Bronze2")] public Sprite Bronze2 = null!;
    [Preload(Icons + "Silver1")] public Sprite Silver1 = null!;
    [Preload(Icons + "Silver2")] public Sprite Silver2 = null!;
    [Preload(Icons + "Gold1")] public Sprite Gold1 = null!;
    [Preload(Icons + "Gold2")] public Sprite Gold2 = null!;
    /// <summary>
    /// The asset's key shortens the name, so renaming the field does not affect the load.
    /// </summary>
    [Preload(Icons + "Oric1")] public Sprite Orichalcum1 = null!;
    [Preload(Icons + "Oric2")] public Sprite Orichalcum2 = null!;
    [Preload(Icons + "GodRank")] public Sprite GodRank = null!;
    [Preload(Icons + "ArenaShopPoint")] public Sprite ArenaShopPoint = null!;
    [Preload(Icons + "ArenaScore")] public Sprite ArenaScore = null!;
    [Preload(Icons + "Seal")] public Sprite Seal = null!;

    /// <summary>The first icon stands in for a type that has none.</summary>
    public Sprite? GetMasteryTypeIcon(int index) =>
        MasteryTypeIcons.ElementAtOrDefault(index) ?? MasteryTypeIcons.FirstOrDefault();
}
