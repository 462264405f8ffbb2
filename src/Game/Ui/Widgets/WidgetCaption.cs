namespace Vorlane.UI;

/// <summary>Lets a file give a widget its words and its icon on its own node, and hands them inwards.</summary>
public sealed class WidgetCaption : Behaviour
{
    [SceneSet] private TextLabel? textTarget = null;
    [SceneSet] private Image? iconTarget = null;

    [Shorthand("label", Adds = false), Label] private string? label = null;
    [Shorthand("text", Adds = false)] private string? text = null;
    [Shorthand("icon", Adds = false)] private Sprite? icon = null;

    // What code has put there before the widget was first shown stays.
    protected override void Wake()
    {
        if (textTarget is { Text: "" })
        {
            if (label is null) textTarget.Text = text;
            else textTarget.Node.GetOrAddComponent<TextLocalizer>().SetLabel(label);
        }

        if (iconTarget is null || icon is null) return;

        iconTarget.Sprite ??= icon;
        iconTarget.Node.SetActive(true);
    }
}
