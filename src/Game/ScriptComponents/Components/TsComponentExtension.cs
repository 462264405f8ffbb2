/*
 * Lets callers reach script objects through a node or any component on it, using the components
 * that TsComponentLifecycle has filed. Reading JSObject initialises a component that has not been
 * initialised yet, so adding one by identifier tries to make its object at once.
 */
namespace Tovik;

/// <summary>Finds and adds the script objects of a node by the identifier of their class.</summary>
public static class TsComponentExtension
{
    /// <summary>
    /// Null if nothing is filed for the node; an entry is null where a component has no script
    /// object.
    /// </summary>
    public static ScriptObject?[]? GetTsComponents(this Node gameObject) =>
        TsComponentLifecycle.GetComponents(gameObject)?.Select(component => component.JSObject).ToArray();

    public static ScriptObject?[]? GetTsComponents(this Component component) => component.Node.GetTsComponents();

    public static ScriptObject? GetTsComponent(this Node gameObject, string? guid) => string.IsNullOrEmpty(guid)
        ? null
        : TsComponentLifecycle.GetComponents(gameObject)?.FirstOrDefault(filed => filed.Guid == guid)?.JSObject;

    public static ScriptObject? GetTsComponent(this Component component, string? guid) =>
        component.Node.GetTsComponent(guid);

    /// <summary>
    /// Also null while the component waits for a live environment; it stays on the node all the
    /// same.
    /// </summary>
    public static ScriptObject? AddTsComponent(this Node gameObject, string? guid) =>
        string.IsNullOrEmpty(guid) ? null : gameObject.AddComponent(new TsComponent { guid = guid }).JSObject;

    /// <summary>Adds a component for a script object that exists already.</summary>
    public static TsComponent AddTsComponent(this Node gameObject, string? guid, ScriptObject? jsObject)
    {
        var component = new TsComponent { guid = guid };
        // Must come before the component is added: waking files it, and an unregistered one would
        // have a script object made for it.
        component.Settle(jsObject, done: true);
        return gameObject.AddComponent(component);
    }
}
