/*
 * Turns a path into nodes by searching the scene's trees, then sifts them by two questions that
 * each answer with a reason, or null when nothing is wrong. WhyHidden looks only at the node and
 * its parents, while WhyUnreachable also tests the screen, the masks and what the pointer hits at
 * the node's centre. Reach needs both answers to be null and puts the reasons into its exception;
 * the other queries ask only for visibility. Canvases are updated before each search or listing.
 */
using System.Text;

namespace Plenk.Engine;

/// <summary>Finds nodes as a player would: only those that can be seen, and reached by the pointer.</summary>
internal static class VisibleNodes
{
    /// <summary>The first node at the path whose centre the pointer can reach.</summary>
    public static (Node Node, Vector2 Point) Reach(string path)
    {
        var matches = Matching(path);
        var visible = matches.FindAll(IsVisible);
        if (visible.Find(node => WhyUnreachable(node) is null) is { } found) return (found, CenterOf(found));

        // The first visible match explains the failure; hidden ones are named only when none is
        // visible.
        throw new InputDriverException((visible, matches) switch
        {
            ([var node, ..], _) => $"{node.Path} {WhyUnreachable(node)}.",
            (_, [var node, ..]) => $"{node.Path} is hidden: {WhyHidden(node)}.",
            _ => $"There is no node \"{path}\".",
        });
    }

    public static bool Shows(string path, string? text) => text is null
        ? Matching(path).Exists(IsVisible)
        : Matching(path).SelectMany(node => node.Subtree()).Any(node => TextOf(node).Contains(text) && IsVisible(node));

    /// <summary>
    /// Only the first visible match counts: if that one is on no canvas, this throws without trying
    /// the next.
    /// </summary>
    public static Rect BoundsOf(string path) => Matching(path).Find(IsVisible) is { } node && RectOf(node) is { } rect
        ? rect.WorldRect
        : throw new InputDriverException($"No node \"{path}\" shows on a canvas.");

    public static string Tree()
    {
        Canvas.ForceUpdate();
        var tree = new StringBuilder();
        foreach (var root in Scenes.Roots) Describe(root, 0);
        return tree.ToString();

        void Describe(Node node, int depth)
        {
            // Leaving here skips the children too, which WhyHidden would reject for the same
            // parent.
            if (!IsVisible(node)) return;

            tree.Append(' ', 2 * depth).Append(node.Name);
            if (TextOf(node) is [_, ..] text) tree.Append($" \"{text.ReplaceLineEndings("\\n")}\"");
            if (Overflows(node)) tree.Append(" (overflows)");
            tree.Append('\n');
            foreach (var child in node.Children) Describe(child, depth + 1);
        }
    }

    private static List<Node> Matching(string path)
    {
        Canvas.ForceUpdate();
        var names = path.Split('/');
        var all = Scenes.Roots.SelectMany(root => root.Subtree());
        return [.. all.Where(node => node.Name == names[^1] && LiesBelow(node))];

        bool LiesBelow(Node node)
        {
            // Names are matched from the last but one back to the first while climbing. For
            // "Shop/Close", unmatched starts at 1 and drops to 0 at a parent named Shop; other
            // parents in between are passed over.
            var unmatched = names.Length - 1;
            foreach (var above in SelfAndParents(node).Skip(1))
            {
                if (unmatched > 0 && above.Name == names[unmatched - 1]) unmatched--;
            }

            return unmatched == 0;
        }
    }

    private static IEnumerable<Node> SelfAndParents(Node start)
    {
        for (var node = start; node is not null; node = node.Parent) yield return node;
    }

    private static string TextOf(Node node) =>
        node.Enabled<TextLabel>()?.PlainText ?? node.Enabled<WorldText>()?.Text ?? "";

    private static bool Overflows(Node node) =>
        node.Enabled<TextLabel>() is { Text: not "", Editor: null, Overflows: true };

    private static bool IsVisible(Node node) => WhyHidden(node) is null;

    private static bool HoldsHandler(Node node) => node.GetComponentInChildren<IPointerHandler>() is not null;

    private static RectTransform? RectOf(Node node) =>
        node.GetComponentInParent<Canvas>() is null ? null : node.GetComponentInParent<RectTransform>();

    /// <summary>
    /// Needs a node on a canvas; WhyUnreachable rules out the others before its own call, and Reach
    /// calls this only after it gave null.
    /// </summary>
    private static Vector2 CenterOf(Node node) => RectOf(node)!.WorldRect.Center;

    private static string? WhyHidden(Node node)
    {
        foreach (var above in SelfAndParents(node))
        {
            if (!above.ActiveSelf) return $"{above.Name} is inactive";
            if (above.Enabled<FadeGroup>() is { Alpha: <= 0 }) return $"{above.Name} has faded out";
            if (above.GetComponent<Canvas>() is { Enabled: false }) return $"the canvas of {above.Name} is disabled";
        }

        return null;
    }

    private static string? WhyUnreachable(Node node)
    {
        if (RectOf(node) is null) return "is on no canvas";

        var point = CenterOf(node);
        // The right and top edges are outside: on a screen 540 wide, x = 540 is off.
        if (!Rect.FromCorners(default, Display.Size).Contains(point)) return "is off the screen";

        // The climb ends at a canvas with a sort order of its own, so masks above that canvas are
        // not asked.
        foreach (var inner in SelfAndParents(node).TakeWhile(inner => inner.GetComponent<Canvas>()?.SortOrder is null))
        {
            if (inner.Parent?.Enabled<Mask>()?.Contains(point) == false) return $"lies outside {inner.Parent.Name}";
        }

        // A button's caption takes no input itself: it stands for the nearest node around it that does.
        var hit = UiEvents.Raycast(point);
        var owner = SelfAndParents(node).FirstOrDefault(HoldsHandler) ?? node;
        if (hit?.IsWithin(owner) == true) return null;
        if (hit is not null && !node.IsWithin(hit)) return $"is covered by {hit.Path}";

        // With no hit, or one on a node around this one, a node without a handler at or below it
        // still passes, such as a plain label.
        return HoldsHandler(node) ? "does not take the pointer at its centre" : null;
    }
}
