namespace Vorlane;

/// <summary>Gives the old main scene a frame to be gone, then loads it anew.</summary>
public sealed class MainReloader : Behaviour
{
    protected override void Start() => Reload().Forget();

    private async Task Reload()
    {
        await Frames.Next(DestroyToken);
        Scenes.Load(SceneNames.Main);
    }
}
