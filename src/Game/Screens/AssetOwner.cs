namespace Vorlane;

/// <summary>An asset container whose loads end with it.</summary>
public interface IAssetOwner : IAddressableContainer
{
    CancellationToken DestroyToken { get; }
}

/// <summary>A behaviour that keeps all that it has loaded until it is disposed or destroyed.</summary>
public abstract class AssetOwner : Behaviour, IAssetOwner
{
    public List<object> ObjectList { get; } = [];

    public void Dispose() => AddressableLoader.UnloadAll(this);

    protected override void OnDestroy() => Dispose();
}

/// <summary>A bound screen that owns assets, and releases them after its script's last hook.</summary>
public abstract class AssetOwningScreen(string module) : BoundScreen(module), IAssetOwner
{
    public List<object> ObjectList { get; } = [];

    public void Dispose() => AddressableLoader.UnloadAll(this);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Dispose();
    }
}

/// <summary>Loading on behalf of an owner.</summary>
public static class AssetOwnerExtensions
{
    /// <summary>Calls neither action once the owner is destroyed or the load is cancelled.</summary>
    public static async Task Load<T>(
        this IAssetOwner owner, string key, Action<T> loaded, Action? failed = null, CancellationToken cancel = default)
        where T : Asset
    {
        using var ended = CancellationTokenSource.CreateLinkedTokenSource(owner.DestroyToken, cancel);
        var asset = await AddressableLoader.LoadAsync<T>(key, owner, ended.Token);
        asset.Match(loaded, () => failed?.Invoke());
    }

    /// <summary>The image is transparent until the sprite arrives, and stays so if it does not.</summary>
    public static Task ReplaceSprite(
        this IAssetOwner owner, Image image, string key, Action? failed = null, CancellationToken cancel = default)
    {
        image.Color = Color.Clear;
        return owner.Load<Sprite>(key, sprite => (image.Sprite, image.Color) = (sprite, Color.White), failed, cancel);
    }
}
