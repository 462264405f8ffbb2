/*
 * Cloning takes two passes. CopyStructure builds dormant nodes and components and records each
 * under its original in copies; only then does CopyMembers fill the components, so a reference to
 * any recorded object finds its twin, wherever in the tree it sits. The root is attached and
 * activated last, with its members in place. Since copies keeps its entries, each clone needs a
 * new Cloner.
 */
using System.Collections;

namespace Plenk.Engine;

/// <summary>Copies a live tree of nodes: whatever a content file could have set, and nothing else.</summary>
internal sealed class Cloner
{
    private readonly Dictionary<SceneObject, SceneObject> copies = [];

    public Node Clone(Node original, Node? parent)
    {
        var root = CopyStructure(original, null);
        foreach (var (source, copy) in copies)
        {
            if (source is Component) CopyMembers(source, copy);
        }

        root.Attach(parent);
        root.Activate();
        return root;
    }

    private Node CopyStructure(Node original, Node? parent)
    {
        var copy = Node.CreateDormant(original.Name, parent);
        copies[original] = copy;
        (copy.ActiveSelf, copy.Layer) = (original.ActiveSelf, original.Layer);
        (copy.LocalPosition, copy.LocalScale) = (original.LocalPosition, original.LocalScale);
        copy.LocalEulerAngles = original.LocalEulerAngles;

        foreach (var component in original.Components)
        {
            // A skipped component gets no entry in copies, so a copied member that refers to it
            // still points to the original.
            if (!ComponentTypes.CanCreate(component.GetType())) continue; // made by code, for the original alone

            var twin = ComponentTypes.Create(component.GetType());
            copies[component] = twin;
            copy.AddDormant(twin);
        }

        foreach (var child in original.Children) CopyStructure(child, copy);
        return copy;
    }

    private object CopyMembers(object source, object copy)
    {
        foreach (var member in SceneMember.Of(source.GetType()))
        {
            if (member.CanRead) member.Set(copy, Copy(member.Get(source)));
        }

        return copy;
    }

    /// <summary>
    /// The order of cases matters: scene objects are looked up rather than copied, and those
    /// outside the tree stay shared. Arrays come before IList, which they also implement. An int
    /// has no parameterless constructor to find, so CanCreate is false and the value passes
    /// through.
    /// </summary>
    private object? Copy(object? value) => value switch
    {
        SceneObject sceneObject => copies.GetValueOrDefault(sceneObject, sceneObject),
        SceneEventBase sceneEvent => Copy(sceneEvent.Wired),
        WiredCall call => new WiredCall((SceneObject)Copy(call.Target)!, call.Method, (object?[]?)Copy(call.Arguments)),
        Array array => CopyItems(array, (Array)array.Clone()),
        null or Asset or string or Enum => value,
        _ when value.GetType() is var type && (!ComponentTypes.CanCreate(type) || ValueReader.ReadsItself(type)) =>
            value,
        IList list => CopyItems(list, (IList)Activator.CreateInstance(list.GetType(), list)!),
        IDictionary map => CopyEntries(map, (IDictionary)Activator.CreateInstance(map.GetType())!),
        _ => CopyMembers(value, Activator.CreateInstance(value.GetType(), nonPublic: true)!),
    };

    /// <summary>
    /// Assigning by index needs a copy that already has the source's length, hence the cloned array
    /// or the list constructed from its source.
    /// </summary>
    private IList CopyItems(IList source, IList copy)
    {
        for (var i = 0; i < source.Count; i++) copy[i] = Copy(source[i]);
        return copy;
    }

    private IDictionary CopyEntries(IDictionary source, IDictionary copy)
    {
        foreach (DictionaryEntry entry in source) copy[Copy(entry.Key)!] = Copy(entry.Value);
        return copy;
    }
}
