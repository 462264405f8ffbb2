using System.Collections.Concurrent;
using System.Reflection;

namespace Plenk.Engine;

/// <summary>Lets content files set a member that is not public, and clones copy it.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SceneSetAttribute : Attribute;

/// <summary>Marks a public member as run-time state: content files cannot set it and clones do not copy it.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class TransientAttribute : Attribute;

/// <summary>Lets a node set this member with a key of its own, such as "anchor: fill".</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ShorthandAttribute(string key) : Attribute
{
    public string Key => key;

    /// <summary>Whether the key adds the component to a node that has none that takes it.</summary>
    public bool Adds { get; init; } = true;
}

/// <summary>A field or property that content files can set.</summary>
internal sealed class SceneMember
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<Type, SceneMember[]> ByType = [];
    private static readonly ConcurrentDictionary<(Type Type, string Name), SceneMember?> ByName = new();

    private readonly MemberInfo info;

    private SceneMember(MemberInfo info)
    {
        this.info = info;
        Shorthand = info.GetCustomAttribute<ShorthandAttribute>();
        Type = info is FieldInfo field ? field.FieldType : ((PropertyInfo)info).PropertyType;
    }

    public MemberInfo Info => info;

    public string Name => info.Name;

    public Type Type { get; }

    public bool CanRead => info is not PropertyInfo { CanRead: false };

    public ShorthandAttribute? Shorthand { get; }

    /// <summary>Whether its declaration promises that it is never null.</summary>
    public bool IsRequired => !Type.IsValueType && CanRead && NullabilityState.NotNull == (info is FieldInfo declared
        ? new NullabilityInfoContext().Create(declared)
        : new NullabilityInfoContext().Create((PropertyInfo)info)).ReadState;

    private bool IsEvent => Type.IsSubclassOf(typeof(SceneEventBase));

    /// <summary>In the order of setting: a base class's first, then fields before properties, as declared.</summary>
    public static SceneMember[] Of(Type? type)
    {
        if (type is null) return [];
        if (ByType.TryGetValue(type, out var members)) return members;

        var inherited = Of(type.BaseType);
        var own = type.GetFields(Declared).Concat<MemberInfo>(type.GetProperties(Declared))
            .Where(info => info is not PropertyInfo property || !IsOverrideOrIndexer(property))
            .Select(info => new SceneMember(info))
            .Where(member => member.IsSettable());
        return ByType[type] = [.. inherited, .. own];
    }

    /// <summary>The member that a name means; case is ignored unless it tells two apart.</summary>
    public static SceneMember? Find(Type type, string name) => ByName.GetOrAdd((type, name), static key =>
        Array.FindLast(Of(key.Type), member => member.Name == key.Name) ??
        Array.FindLast(Of(key.Type), member => member.Name.Equals(key.Name, StringComparison.OrdinalIgnoreCase)));

    public static SceneMember Named(Type type, string name, ContentValue where) =>
        Find(type, name) ?? throw where.Error($"{type.Name} has no field \"{name}\".");

    public object? Get(object target) =>
        info is FieldInfo field ? field.GetValue(target) : ((PropertyInfo)info).GetValue(target);

    public void Set(object target, object? value)
    {
        if (value is WiredCall[] calls) ((SceneEventBase)Get(target)!).Wired = calls;
        else if (info is FieldInfo field) field.SetValue(target, value);
        else ((PropertyInfo)info).SetValue(target, value, BindingFlags.DoNotWrapExceptions, null, null, null);
    }

    private static bool IsOverrideOrIndexer(PropertyInfo property) =>
        property.GetIndexParameters().Length > 0 ||
        (property.GetMethod ?? property.SetMethod)!.GetBaseDefinition().DeclaringType != property.DeclaringType;

    private bool IsSettable()
    {
        if (info.IsDefined(typeof(TransientAttribute)) || Type.IsSubclassOf(typeof(Delegate))) return false;
        if (info.IsDefined(typeof(SceneSetAttribute)) || info.IsDefined(typeof(ShorthandAttribute))) return true;

        return info switch
        {
            FieldInfo field => field.IsPublic && (!field.IsInitOnly || IsEvent),
            PropertyInfo property => (IsEvent ? property.GetMethod : property.SetMethod)?.IsPublic == true,
            _ => false,
        };
    }
}
