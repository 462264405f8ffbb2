/*
 * Checks that a key or label exists before loading, then enters what was loaded in the container's
 * ObjectList. That list is what UnloadAll later releases, so an asset stays loaded on the
 * container's account until then.
 */
namespace Vorlane;

/// <summary>Loads assets on behalf of a container, which owns them. An unknown key or label gives None.</summary>
public static class AddressableLoader
{
    public static Option<T> Load<T>(object key, IAddressableContainer container) where T : Asset
    {
        try
        {
            return Assets.Exists<T>($"{key}") ? Record(Assets.Load<T>($"{key}"), container) : Option.None;
        }
        catch (ContentException faultyFile)
        {
            // Only this synchronous load turns faulty content into None; the asynchronous ones let
            // the exception reach their caller.
            Log.ReleaseError(faultyFile.Message);
            return Option.None;
        }
    }

    /// <summary>A load that fails or is cancelled records nothing.</summary>
    public static async Task<Option<T>> LoadAsync<T>(
        object key, IAddressableContainer container, CancellationToken cancel = default) where T : Asset =>
        Assets.Exists<T>($"{key}") ? Record(await Assets.LoadAsync<T>($"{key}", cancel), container) : Option.None;

    public static async Task<Option<List<T>>> LoadByLabelAsync<T>(
        string label, IAddressableContainer container, CancellationToken cancel = default) where T : Asset
    {
        if (Assets.KeysWithLabel<T>(label) is []) return Option.None;

        var assets = await Assets.LoadByLabelAsync<T>(label, cancel);
        container.ObjectList.AddRange(assets);
        return assets;
    }

    public static void UnloadAll(IAddressableContainer container)
    {
        // Releases once per entry, so a key loaded twice is released twice. Clearing the list
        // afterwards keeps a second call from releasing anything again.
        foreach (var asset in container.ObjectList.OfType<Asset>()) Assets.Release(asset);
        container.ObjectList.Clear();
    }

    private static Option<T> Record<T>(T asset, IAddressableContainer container) where T : Asset
    {
        container.ObjectList.Add(asset);
        return asset;
    }
}
