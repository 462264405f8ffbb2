using Jint.Native.Object;

namespace Plenk.Engine;

/// <summary>The host's handle on a script's object: one per object, meaningful while its environment lives.</summary>
public sealed class ScriptObject
{
    private Dictionary<Type, object>? views;

    internal ScriptObject(ScriptEnvironment environment, ObjectInstance value)
    {
        Environment = environment;
        Value = value;
    }

    public ScriptEnvironment Environment { get; }

    internal ObjectInstance Value { get; }

    /// <summary>The delegates and bridges made of this object; kept so that what was added can be removed.</summary>
    internal Dictionary<Type, object> Views => views ??= [];

    public override string ToString() => Environment.IsAlive ? Environment.Show(Value) : nameof(ScriptObject);
}
