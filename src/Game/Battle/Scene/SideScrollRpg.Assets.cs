namespace Vorlane;

// What the scene's file wires, and what the battle loads as it goes.
public sealed partial class SideScrollRpg
{
    private readonly Dictionary<(Type Kind, string Key), Asset> loaded = [];

    /// <summary>One for each form, in the order of the forms table.</summary>
    [SceneSet] private Template[] playerPrefabs = [];
    [SceneSet] private Template enemyPrefab = null!;

    /// <summary>How far ahead of the hero enemies are placed.</summary>
    [SceneSet] private float enemySpawnStartOffset = 0;

    /// <summary>
    /// How far ahead of him the wave that opens a battle is placed: the curtain that hides the start hides it too, so it
    /// may stand in sight and meet him sooner.
    /// </summary>
    [SceneSet] private float openingWaveOffset = 0;

    [SceneSet] public RpgCamera RpgCamera { get; private set; } = null!;

    [SceneSet] public SpriteRenderer BackgroundBlackCover { get; private set; } = null!;

    [SceneSet] public ObjectPool DamageTextPool { get; private set; } = null!;

    [SceneSet] public ObjectPool TextEffectPool { get; private set; } = null!;

    [SceneSet] public TimedObjectPool HitEffectPool { get; private set; } = null!;

    [SceneSet] public TimedObjectPool CoinDropEffectPool { get; private set; } = null!;

    [SceneSet] public TimedObjectPool UpgradeStoneDropEffectPool { get; private set; } = null!;

    [SceneSet] public TimedObjectPool SkillCastEffectPool { get; private set; } = null!;

    [SceneSet] public EffectPool SkillEffectPool { get; private set; } = null!;

    // The battle only keeps these for the screens.
    [SceneSet] public Template? PlayerIconPrefab { get; private set; }

    [SceneSet] public Template? PlayerNameInputPrefab { get; private set; }

    [SceneSet] public Template? MissionBannerPrefab { get; private set; }

    [SceneSet] public Template? IdleRewardReceiveEffectPrefab { get; private set; }

    [SceneSet] public Template? CoinBonusReceiveEffectPrefab { get; private set; }

    [SceneSet] public Template? XpBonusReceiveEffectPrefab { get; private set; }

    [SceneSet] public Template? IdleIndicatorSparklePrefab { get; private set; }

    [SceneSet] public Template? MergeAnimationPrefab { get; private set; }

    [SceneSet] public Template? InquiryPanelPrefab { get; private set; }

    [SceneSet] public Sprite[] RoomTypeIconSprites { get; private set; } = [];

    [SceneSet] public Sprite[] PresentRewardIcons { get; private set; } = [];

    public DependencyLoader DependencyLoader { get; } = new();

    public List<object> ObjectList { get; } = [];

    public void Dispose()
    {
        loaded.Clear();
        AddressableLoader.UnloadAll(this);
    }

    /// <summary>
    /// Holds an asset once, however often it is asked for: a frame later the first time, and then at once.
    /// </summary>
    internal async ValueTask<T?> LoadAsync<T>(string? key, CancellationToken cancel)
        where T : Asset
    {
        if (string.IsNullOrEmpty(key)) return null;

        var id = (typeof(T), key);
        if (!loaded.ContainsKey(id)) await Frames.Next(cancel);
        cancel.ThrowIfCancellationRequested();
        if (!loaded.ContainsKey(id) && AddressableLoader.Load<T>(key, this).Value is { } asset) loaded[id] = asset;
        return (T?)loaded.GetValueOrDefault(id);
    }
}
