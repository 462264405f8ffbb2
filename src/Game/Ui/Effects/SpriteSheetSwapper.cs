namespace Vorlane;

/// <summary>Reskins a sprite: what the renderer shows gives way to its namesake in another sheet.</summary>
public sealed class SpriteSheetSwapper : Behaviour, IAddressableContainer
{
    public SpriteRenderer targetRenderer = null!;

    private Dictionary<string, Sprite> spriteDict = [];
    private string currentSpritePath = "";
    private CancellationTokenSource? loadCancelSource;

    public List<object> ObjectList { get; } = [];

    public void LoadSprite(string path) => LoadSpriteAsync(path).Forget();

    /// <summary>The last sheet asked for wins. One that cannot be loaded leaves the old one in use.</summary>
    public async Task LoadSpriteAsync(string path)
    {
        loadCancelSource?.Cancel();
        if (path == currentSpritePath || IsDestroyed) return;

        loadCancelSource = new CancellationTokenSource();
        var sheet = await AddressableLoader.LoadAsync<SpriteSheet>(path, this, loadCancelSource.Token);
        if (!sheet.HasValue) return;

        spriteDict = sheet.Value.Sprites.ToDictionary(sprite => sprite.Name);
        currentSpritePath = path;
    }

    public void Dispose() => AddressableLoader.UnloadAll(this);

    protected override void LateUpdate()
    {
        if (targetRenderer.Sprite is { } shown && spriteDict.TryGetValue(shown.Name, out var swapped))
        {
            targetRenderer.Sprite = swapped;
        }
    }

    protected override void OnDestroy()
    {
        loadCancelSource?.Cancel();
        Dispose();
    }
}
