using System.Collections;
using System.Reflection;
using Vorlane.UI;

namespace Plenk.ContentBuild;

/// <summary>
/// Finds the windows whose close button does nothing when it is tapped: a shown button with the close icon that no
/// flow button closes, no call is wired to, and no view outside the button holds, so that no script can listen to it.
/// </summary>
internal static class CloseChecks
{
    private const string CloseIcon = "Icons/Close";

    /// <summary>
    /// Only the trees that nothing else places are windows as a player sees them: a widget's close is wired, or
    /// hidden, by the window that places it.
    /// </summary>
    public static IEnumerable<Problem> Problems(IReadOnlyList<InspectedTree> trees)
    {
        var placed = trees.SelectMany(tree => tree.Places).ToHashSet();
        foreach (var (key, file, _, components) in trees)
        {
            if (key is not null && placed.Contains(key)) continue;

            foreach (var close in components.Where(IsClose).Select(caption => caption.Component.Node))
            {
                if (!IsShown(close) || IsWired(close, components)) continue;

                yield return new(file, 0, $"The close button {close.Path} is wired to nothing, so tapping it does nothing.");
            }
        }
    }

    private static bool IsClose(InspectedComponent placed) =>
        placed.Component is WidgetCaption &&
        placed.Values.Any(value => value.Key.Name == "icon" && value.Value is { IsText: true, Text: CloseIcon });

    private static bool IsShown(Node node)
    {
        for (var at = node; at is not null; at = at.Parent)
        {
            if (!at.ActiveSelf) return false;
        }

        return true;
    }

    private static bool IsWired(Node close, List<InspectedComponent> components)
    {
        var button = close.GetComponent<AtomicButton>();
        object?[] targets = [close, button, close.GetComponent<FigmaButtonTemplate>()];
        foreach (var (component, _, values) in components)
        {
            if (component == button && values.Keys.Any(member => member.Name == nameof(AtomicButton.onClick)))
            {
                return true;
            }

            // The button's own makeup points at itself; only a flow button on it does anything with a tap.
            if (component is not FigmaPrototypeFlowButton && IsWithin(component.Node, close)) continue;

            if (values.Keys.Any(member => Holds(ValueOf(member, component), targets))) return true;
        }

        return false;
    }

    private static bool IsWithin(Node node, Node ancestor)
    {
        for (var at = node; at is not null; at = at.Parent)
        {
            if (at == ancestor) return true;
        }

        return false;
    }

    private static object? ValueOf(MemberInfo member, Component component) => member switch
    {
        FieldInfo field => field.GetValue(component),
        PropertyInfo { CanRead: true } property => property.GetValue(component),
        _ => null,
    };

    private static bool Holds(object? value, object?[] targets) => value switch
    {
        null => false,
        string => false,
        IEnumerable many => many.Cast<object?>().Any(item => Holds(item, targets)),
        _ => Array.IndexOf(targets, value) >= 0,
    };
}

/// <summary>A scene or template built for the check: a template's key, its file, the templates it places, its components.</summary>
internal sealed record InspectedTree(string? TemplateKey, string File, HashSet<string> Places, List<InspectedComponent> Components);
