/*
 * Flattens a template's or scene's YAML tree, and those of the templates it places, into one list
 * of node plans. Read makes the root, ReadNode sorts a node's keys by rank, and ReadKey acts on
 * each, going down into children, placed templates and overrides. A later setting replaces an
 * earlier one on the same plan, so the order of reading decides which wins. One reader serves one
 * call of Read, whose steps share the plan list and the set of open files.
 */
namespace Plenk.Engine;

/// <summary>Turns a template's or scene's file, and those that it places, into a list of node plans.</summary>
internal sealed class TemplateReader
{
    private readonly List<NodePlan> plans = [];
    /// <summary>
    /// The files being read at the moment, outermost to deepest placed. Each leaves when done, so a
    /// template can be placed twice side by side but not within itself.
    /// </summary>
    private readonly HashSet<string> openFiles = [];

    public static List<NodePlan> Read(ContentValue file)
    {
        var reader = new TemplateReader();
        var scope = new FileScope();
        reader.ReadFile(file, reader.AddNode(null, scope), scope);
        return reader.plans;
    }

    private NodePlan AddNode(NodePlan? parent, FileScope scope)
    {
        // The count before adding is the index, so it equals the position in the list and a parent
        // precedes its children, as NodeTreeAsset.Build needs.
        var plan = new NodePlan(plans.Count, parent, scope);
        plans.Add(plan);
        parent?.Children.Add(plan);
        return plan;
    }

    private void ReadFile(ContentValue file, NodePlan root, FileScope scope)
    {
        openFiles.Add(file.File);
        scope.Root = root;
        ReadNode(file.Entries, root, new ReferenceScope(root, scope));
        // Hides nodes that a placing file adds later from this file's references. A template
        // placed on node 3 with two nodes below takes 4 and 5, so the end is 6, and a child added
        // next gets 6 and is not found.
        scope.EndIndex = plans.Count;
        openFiles.Remove(file.File);
    }

    private void ReadNode(
        IEnumerable<(ContentValue Key, ContentValue Value)> entries, NodePlan plan, ReferenceScope scope)
    {
        foreach (var (key, value) in entries.OrderBy(entry => Rank(entry.Key.Text)))
        {
            ReadKey(key.Text, value, plan, scope);
        }
    }

    // What is placed comes first, so that all else overrides it; a style lies beneath the values written beside it.
    private static int Rank(string key) => key switch
    {
        "name" => 0,
        "use" => 1,
        "components" => 2,
        "set" => 6,
        "children" => 7,
        "slot" => 8,
        _ => ComponentTypes.AddedBy(key) is null ? 5 : 3,
    };

    private void ReadKey(string key, ContentValue value, NodePlan plan, ReferenceScope scope)
    {
        switch (key)
        {
            case "name": plan.Names.Add(value.Text); break;
            case "use": Place(value, plan); break;
            case "active": plan.Active = value.As<bool>(); break;
            case "layer": plan.Layer = value.Text; break;
            case "position": plan.Position = value.As<Vector3>(); break;
            case "rotation" when value.IsList: plan.EulerAngles = value.As<Vector3>(); break;
            case "rotation": plan.EulerAngles = new(0, 0, value.As<float>()); break;
            case "scale" when value is { IsList: true, Items.Count: 3 }: plan.Scale = value.As<Vector3>(); break;
            case "scale": plan.Scale = new(value.As<Vector2>(), 1); break;
            // Slot ranks after children, so it can name a child from the same description.
            case "slot": plan.Slot = scope.FindNode(value.Text, value); break;
            case "style": ReadNodeStyle(value, plan, scope); break;
            case "components":
                foreach (var (type, members) in value.Entries)
                {
                    ReadMembers(members, ComponentOn(plan, type.Text, type), scope);
                }
                break;
            case "set":
                foreach (var (target, setting) in value.Entries) Override(target, setting, plan, scope);
                break;
            case "children":
                foreach (var description in value.Items)
                {
                    // The child hangs below the slot of a template placed here, yet keeps the
                    // scope of the file that writes it.
                    var child = AddNode(Innermost(plan), scope.File);
                    ReadNode(description.Entries, child, scope with { Origin = child });
                }

                break;
            default: ReadShorthand(key, value, plan, scope); break;
        }
    }

    /// <summary>
    /// A slot may itself have placed a template with a slot, so the chain is followed to its end.
    /// </summary>
    private static NodePlan Innermost(NodePlan plan) => plan.Slot is { } slot && slot != plan ? Innermost(slot) : plan;

    private void Place(ContentValue key, NodePlan plan)
    {
        var source = key.As<Template>().Placed;
        if (openFiles.Contains(source.File)) throw key.Error($"\"{key.Text}\" places itself.");

        // The template's root keys land on the placing node itself. A new scope for each placing
        // keeps the references of two instances apart.
        ReadFile(source, plan, new FileScope());
    }

    // "Path: { ... }", "Path.key: value", "Path.Component: { ... }" or "Path.Component.Member: value".
    private void Override(ContentValue target, ContentValue value, NodePlan placed, ReferenceScope scope)
    {
        var parts = target.Text.Split('.');
        // The search stays within the placed node, and an empty path, as in ".active", means that
        // node itself. References in the value still use the scope of the file that writes it.
        var inside = new ReferenceScope(placed, new FileScope { Root = placed });
        var plan = inside.FindNode(parts[0], target);
        switch (parts)
        {
            case [_]: ReadNode(value.Entries, plan, scope); break;
            case [_, [>= 'a' and <= 'z', ..] key]: ReadKey(key, value, plan, scope); break;
            case [_, var type]: ReadMembers(value, ComponentOn(plan, type, target), scope); break;
            case [_, var type, var member]: ReadMember(member, value, ComponentOn(plan, type, target), scope); break;
            default: throw target.Error("Expected Node.key or Node.Component.Field.");
        }
    }

    private static void ReadMembers(ContentValue members, ComponentPlan component, ReferenceScope scope)
    {
        foreach (var (key, value) in members.Entries) ReadMember(key.Text, value, component, scope);
    }

    private static void ReadMember(string name, ContentValue value, ComponentPlan component, ReferenceScope scope)
    {
        if (name == "style") ReadStyle(value, component, scope);
        else component.Settings[SceneMember.Named(component.Type, name, value)] = (value, scope);
    }

    /// <summary>A style overrides what placed templates say, but nothing written in the same place as itself.</summary>
    private static void ReadStyle(ContentValue name, ComponentPlan component, ReferenceScope scope)
    {
        // Scopes compare by origin and file, so this picks what was already written at this place.
        // With 12 written here, 8 from a placed template and 20 in the style, 12 is put back;
        // without the 12, 20 replaces the 8.
        var written = component.Settings.Where(setting => setting.Value.Scope == scope).ToList();
        // The fresh file scope marks the style's values as not written here, so another style read
        // at this place can override them.
        ReadMembers(Theme.Current.Style(name), component, scope with { File = new FileScope() });
        foreach (var (member, setting) in written) component.Settings[member] = setting;
    }

    private static void ReadNodeStyle(ContentValue name, NodePlan plan, ReferenceScope scope)
    {
        var style = Theme.Current.Style(name);
        var takers = plan.Components.Where(component => Fits(style, component.Type));
        ReadStyle(
            name, takers.FirstOrDefault() ?? throw name.Error($"No component here takes \"{name.Text}\"."), scope);

        static bool Fits(ContentValue style, Type type) => style.Entries.All(entry => entry.Key.Text == "style"
            ? Fits(Theme.Current.Style(entry.Value), type)
            : SceneMember.Find(type, entry.Key.Text) is not null);
    }

    private static void ReadShorthand(string key, ContentValue value, NodePlan plan, ReferenceScope scope)
    {
        // A component already there is preferred, whatever its tag; one is added only if none has
        // the key.
        var component = plan.Components.Find(candidate => MemberOf(candidate.Type) is not null) ??
            ComponentOn(
                plan, ComponentTypes.AddedBy(key) ?? throw value.Error($"Nothing here takes \"{key}\"."), null, value);
        component.Settings[MemberOf(component.Type)!] = (value, scope);

        SceneMember? MemberOf(Type type) => Array.Find(SceneMember.Of(type), member => member.Shorthand?.Key == key);
    }

    private static ComponentPlan ComponentOn(NodePlan plan, string typeAndTag, ContentValue where)
    {
        var (name, tag) = ReferenceScope.Cut(typeAndTag, '#');
        return ComponentOn(plan, ComponentTypes.Named(name, where), tag, where);
    }

    /// <summary>
    /// The node's component of that type, added if need be. Naming a subclass refines the one that is there.
    /// </summary>
    private static ComponentPlan ComponentOn(NodePlan plan, Type type, string? tag, ContentValue where)
    {
        // With B derived from A, asking for A finds an existing B and leaves it so, while asking
        // for B turns an existing A into B.
        var component = plan.Components.Find(other =>
            other.Tag == tag && (other.Type.IsAssignableTo(type) || type.IsSubclassOf(other.Type)));
        if (component is null || type.IsSubclassOf(component.Type))
        {
            if (!ComponentTypes.CanCreate(type)) throw where.Error($"{type.Name} cannot be made from a file.");

            foreach (var required in ComponentTypes.RequiredBy(type)) ComponentOn(plan, required, null, where);
            if (component is null) plan.Components.Add(component = new ComponentPlan(type, tag, where));
            // Settings made for the base type stay valid, as a subclass shares its base's
            // SceneMember objects.
            component.Type = type;
        }

        component.Where = where;
        return component;
    }
}
