using System.Text.Json;
using System.Text.Json.Serialization;
using Jint.Native.Object;

namespace Plenk.Engine;

/// <summary>The host's handle on a script's object: one per object, meaningful while its environment lives.</summary>
[JsonConverter(typeof(AsText))]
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

    /// <summary>Keeps a dump to the object itself, and out of the environment behind it.</summary>
    private sealed class AsText : JsonConverter<ScriptObject>
    {
        public override ScriptObject Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            throw new NotSupportedException("Only a script makes script objects.");

        public override void Write(Utf8JsonWriter writer, ScriptObject value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value.ToString());
    }
}
