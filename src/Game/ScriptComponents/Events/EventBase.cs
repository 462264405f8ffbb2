namespace Tovik;

/// <summary>The kind of argument that a wired call passes.</summary>
public enum ParameterType
{
    None = 0,
    String = 1,
    Double = 2,
    Bool = 4,
    Long = 8,
    Object = 16,
    Vector2 = 32,
    Vector3 = 64,
    Color = 128,
    Color32 = 256,

    /// <summary>The value that the event carries.</summary>
    Post = 4096,
}

/// <summary>A call of a script component's method, wired in a scene.</summary>
public sealed class EventBaseData
{
    public IEngineObject? target;
    public string? method;
    public ParameterType parameter;
    public string? stringValue;
    public IEngineObject? objectValue;
}

/// <summary>The wired calls of an event, made in order.</summary>
public abstract class WiredEvent
{
    public EventBaseData?[]? m_Events = [];

    public int GetEventCount() => m_Events?.Length ?? 0;

    private protected void Fire<T>(T value)
    {
        foreach (var entry in m_Events ?? [])
        {
            if (entry?.target is TsComponent target && target.IsAlive()) EventHelper.Invoke(target, entry, value);
        }
    }
}

/// <summary>An event that a scene wires to script methods.</summary>
public class EventBase : WiredEvent
{
    public void Invoke() => Fire<object?>(null);
}

/// <summary>An event with a value that a scene wires to script methods.</summary>
public class EventBase<T> : WiredEvent
{
    public void Invoke(T value) => Fire(value);
}

/// <summary>Makes one wired call.</summary>
public static class EventHelper
{
    public static void Invoke(TsComponent component, EventBaseData entry) => Invoke<object?>(component, entry, null);

    public static void Invoke<T>(TsComponent component, EventBaseData entry, T value)
    {
        var text = entry.stringValue;
        object?[] arguments = entry.parameter switch
        {
            ParameterType.String => [text],
            ParameterType.Double => [Serializer.ToData<double>(text)],
            ParameterType.Bool => [Serializer.ToData<bool>(text)],
            ParameterType.Long => [Serializer.ToData<long>(text)],
            ParameterType.Object => [entry.objectValue],
            ParameterType.Vector2 => [Serializer.ParseVector2(text)],
            ParameterType.Vector3 => [Serializer.ParseVector3(text)],
            ParameterType.Color => [Serializer.ParseColor(text)],
            ParameterType.Color32 => [Serializer.ParseColor32(text)],
            ParameterType.Post => [value],
            _ => [],
        };
        component.InvokeMethod(entry.method, arguments);
    }
}
