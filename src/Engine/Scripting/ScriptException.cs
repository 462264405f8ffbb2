using Jint.Native;

namespace Plenk.Engine;

/// <summary>An error that left a script. The message names module and line; a host cause is the inner one.</summary>
public sealed class ScriptException(string message, Exception? cause = null) : Exception(message, cause)
{
    /// <summary>What the script threw, so that it is the same value if it passes back into the script.</summary>
    internal (ScriptEnvironment Environment, JsValue Value)? Thrown { get; init; }
}
