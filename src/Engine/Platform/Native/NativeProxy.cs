namespace Plenk.Engine;

/// <summary>Implements a native library's interface, whose methods it has under the same names.</summary>
public abstract class NativeProxy(string interfaceName)
{
    public string InterfaceName => interfaceName;

    /// <summary>Called by the library, on any thread.</summary>
    [HiddenFromScripts] // it calls methods by name
    public void Invoke(string method, params object[] arguments)
    {
        if (!NativeMessages.TryCall(this, method, arguments)) throw new MissingMethodException(interfaceName, method);
    }
}
