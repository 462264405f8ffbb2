namespace Vorlane;

/// <summary>Loads object templates by command and keeps them until its scene ends.</summary>
public sealed class AddressableLoaderDivave : SingletonDivave<AddressableLoaderDivave, False>, IAddressableContainer
{
    public List<object> ObjectList { get; } = [];

    /// <summary>An error for an unknown key, and for any type but <see cref="Template"/>.</summary>
    public static async Task<Result<T>> PublishLoadStaticAddressable<T>(string key)
    {
        Result<T> result = Result.Error();
        await Router.Global.Publish(new LoadStaticAddressableCmd<T>(key, asset => result = Result.Ok(asset)));
        return result;
    }

    public async Task On(LoadStaticAddressableCmd<Template> cmd)
    {
        var template = await AddressableLoader.LoadAsync<Template>(cmd.AddressableKey, this, DestroyToken);
        template.Match(cmd.OnLoaded, () => Log.ReleaseError($"Failed to load addressable: {cmd.AddressableKey}"));
    }

    public void Dispose() => AddressableLoader.UnloadAll(this);

    protected override void OnDestroy() => Dispose();

    /// <summary>Asks for an asset; the callback runs only when it has loaded.</summary>
    public record struct LoadStaticAddressableCmd<T>(string AddressableKey, Action<T> OnLoaded) : ICmd;
}
