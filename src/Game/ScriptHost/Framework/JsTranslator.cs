/*
 * Keeps, for each environment, a table from interface type to the function that wraps a script
 * object as that interface. The first GetOrCreate for an environment also installs
 * CreateInterfaceBridge as its InterfaceBridge, so the environment and JsObjectExtension.Cast draw
 * on the same table. Creators must be registered before an object is converted.
 */
using System.Runtime.CompilerServices;

namespace Tovik;

/// <summary>Knows, for one environment, how a script object becomes a host object with a given interface.</summary>
public sealed class JsTranslator
{
    private static readonly ConditionalWeakTable<ScriptEnvironment, JsTranslator> Translators = [];

    private readonly Dictionary<Type, Func<ScriptObject, object>> interfaceBridgeCreators = [];

    private JsTranslator(ScriptEnvironment env) => env.InterfaceBridge = CreateInterfaceBridge;

    public static JsTranslator GetOrCreate(ScriptEnvironment env) => Translators.GetOrAdd(env, static key => new(key));

    /// <summary>
    /// A second creator for the same type replaces the first.
    /// </summary>
    public void AddInterfaceBridgeCreator(Type type, Func<ScriptObject, object> creator) =>
        interfaceBridgeCreators[type] = creator;

    /// <summary>
    /// The lookup is by exact type: a creator registered for a derived interface does not serve its
    /// base interface.
    /// </summary>
    public object CreateInterfaceBridge(ScriptObject target, Type interfaceType) =>
        interfaceBridgeCreators.TryGetValue(interfaceType, out var creator)
            ? creator(target)
            : throw new InvalidCastException(
                $"This type must add to [Configure] and generate bridge code: {interfaceType.Name}\n" +
                $"List the interface in {nameof(ScriptSurface)}.");
}

/// <summary>Refuses to make bridges on request: only registered interfaces have them.</summary>
public static class CodeEmit
{
    public static Type EmitInterfaceImpl(Type toBeImpl) => throw (toBeImpl.IsInterface
        ? new NotSupportedException()
        : new InvalidOperationException($"interface expected, but got {toBeImpl}"));
}
