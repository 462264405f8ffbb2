namespace Vorlane.UI;

/// <summary>Finds the nodes of a screen by name, ignoring case and any "_suffix" of a node's name.</summary>
public static class FigmaScreenUtils
{
    public static Node? FindScreenObject(Node rootObject, string targetName) => rootObject.Subtree()
        .Find(node => StripNodesFromName(node.Name).Equals(targetName, StringComparison.OrdinalIgnoreCase));

    public static TextLabel? FindScreenTextNode(Node rootObject, string targetName) =>
        FindScreenObject(rootObject, targetName)?.GetComponent<TextLabel>();

    public static Button? FindScreenButton(Node rootObject, string targetName) =>
        FindScreenObject(rootObject, targetName)?.GetComponent<Button>();

    public static string StripNodesFromName(string name) => name.Split('_', 2)[0];
}
