/*
 * Answers the preload command that DependencyLoaderOrchestra publishes. Wake maps the routes that
 * bring the command to On, which builds a holder from the scene's objects, fills its templates and
 * then its sprites, and publishes it. The camera and the battle are switched on last. A missing
 * asset throws out of On, so then nothing is published or switched on.
 */
using System.Reflection;
using Vorlane.Adv;

/// <summary>Fills and publishes the <see cref="DependencyHolder"/>, and only then switches the battle on.</summary>
public sealed class DependencyLoaderDivave : AssetOwner, IDivave
{
    [SceneSet] private RpgCamera rpgCamera = null!;
    [SceneSet] private SideScrollRpg sideScrollRpg = null!;
    [SceneSet] private Camera captureCamera = null!;
    [SceneSet] private AdvManager advManager = null!;
    [SceneSet] private FollowerSoulCollecting followerSoulCollectingPrefab = null!;
    [SceneSet] private SoulBinAttractor soulBinAttractorPrefab = null!;
    [SceneSet] private TimedObjectPool upgradeEffectPool = null!;
    [SceneSet] private Sprite[] masteryTypeIcons = null!;

    public void MapRouter() => this.MapRoutes();

    public async Task On(LoadDependenciesCmd cmd)
    {
        var holder = new DependencyHolder
        {
            UpgradeEffectPool = upgradeEffectPool,
            MiniAdv = advManager,
            CaptureCamera = captureCamera,
            FollowerSoulCollectingPrefab = followerSoulCollectingPrefab,
            SoulBinAttractorPrefab = soulBinAttractorPrefab,
            MasteryTypeIcons = masteryTypeIcons,
        };
        await Fill<Template>(holder);
        await Fill<Sprite>(holder);
        // Awaited so that the orchestra has cached the holder before the battle starts and its
        // code can look for it.
        await Router.Global.Publish(holder);

        rpgCamera.Enabled = true;
        sideScrollRpg.Node.SetActive(true);
    }

    protected override void Wake() => MapRouter();

    /// <summary>Loads all of the holder's assets of one kind together.</summary>
    private async Task Fill<T>(DependencyHolder holder)
        where T : Asset
    {
        // Keys and assets follow the order of this array, because Zip below pairs each asset with
        // its field by position.
        var fields = Array.FindAll(typeof(DependencyHolder).GetFields(), field => field.FieldType == typeof(T));
        // A field of this type without the attribute ends the load with a null reference here.
        var keys = fields.Select(field => field.GetCustomAttribute<PreloadAttribute>()!.Key);
        var assets = await Frames.WhenAll(keys.Select(LoadDependencyMust<T>));
        foreach (var (field, asset) in fields.Zip(assets))
        {
            field.SetValue(holder, asset);

            // Read under the loading panel, rather than in the frame that first shows one.
            if (asset is Template template) template.Prepare();
        }
    }

    /// <summary>
    /// Turns a missing asset into an exception that names its key, so no holder is published with a
    /// gap.
    /// </summary>
    private async Task<T> LoadDependencyMust<T>(string key)
        where T : Asset => (await AddressableLoader.LoadAsync<T>(key, this, DestroyToken))
        .UnwrapOrElse(() => throw new CadenzoException($"Failed to load asset: {key}"));

    /// <summary>Runs the preload.</summary>
    public record struct LoadDependenciesCmd : ICmd;
}
