namespace Plenk.Engine;

/// <summary>Libraries of the device that are reached by the names of their classes and static methods.</summary>
public interface INativeBridge
{
    /// <summary>The device's handle on the game's window, which such libraries ask for.</summary>
    object CurrentActivity { get; }

    /// <exception cref="MissingMemberException">There is no such class, or no method for these arguments.</exception>
    object? CallStatic(string className, string method, params object?[] arguments);
}
