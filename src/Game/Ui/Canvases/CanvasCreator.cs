namespace Vorlane.UI;

/// <summary>Turns a node into a canvas inside the one above it.</summary>
public static class CanvasCreator
{
    public static void CreateChildCanvas(Node target)
    {
        target.GetOrAddComponent<Canvas>();
        target.GetOrAddComponent<Raycaster>();
    }
}
