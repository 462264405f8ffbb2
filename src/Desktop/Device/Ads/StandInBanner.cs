/*
 * Keeps at most one banner node, since showing destroys the previous one first. The colour is
 * stored apart from the node, so it can be set while nothing is shown.
 */
namespace Plenk.Desktop;

/// <summary>The strip that a stand-in shows where a real service would show its banner.</summary>
internal sealed class StandInBanner
{
    private Node? banner;

    public Color Background
    {
        get;
        set
        {
            field = value;
            if (!banner.IsAlive()) return;

            foreach (var strip in banner.Children) strip.GetComponent<Image>()!.Color = value;
        }
    } = Color.White;

    public void Show(bool atTop)
    {
        Hide();
        banner = Assets.Get<Template>("Services/StandInBanner").Instantiate();
        banner.KeepAcrossScenes();
        banner.Find(atTop ? "TopBanner" : "BottomBanner")!.SetActive(true);
        // Runs the setter again, which paints the stored colour onto the strips of the new node.
        Background = Background;
    }

    public void Hide()
    {
        if (banner.IsAlive()) banner.DestroyImmediate();
    }
}
