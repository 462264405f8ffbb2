namespace Vorlane;

/// <summary>Keeps the title picture before the main scene until its first screen is shown.</summary>
public sealed class StartCurtain : Behaviour
{
    [SceneSet] private Node logoJp = null!;
    [SceneSet] private Node logoEn = null!;

    public void On(FigmaFlowDivave.Initialize _) => Node.Destroy();

    protected override void Wake()
    {
        var isJapanese = SettingPreference.ReadOnly().Lang == Language.Japanese;
        logoJp.SetActive(isJapanese);
        logoEn.SetActive(!isJapanese);
        this.MapRoutes();
    }
}
