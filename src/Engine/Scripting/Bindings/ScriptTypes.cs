using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Plenk.Engine;

/// <summary>Keeps a public type or member out of scripts' reach.</summary>
[AttributeUsage(AttributeTargets.All, Inherited = false)]
public sealed class HiddenFromScriptsAttribute : Attribute;

/// <summary>The host types that scripts may name. Members are looked up on first use; safe on any thread.</summary>
/// <remarks>
/// Statics, constructors and extension methods come from listed types only. An object that a listed type hands out
/// shows its instance members if its type is the program's own or a collection; any other is opaque.
/// </remarks>
public sealed class ScriptTypes
{
    private static readonly string[] ForbiddenNamespaces =
        ["System.IO", "System.Reflection", "System.Diagnostics", "System.Runtime", "System.Net"];

    private static readonly string[] LanguageNames = ["Boolean", "Number", "Object", "Promise", "Proxy", "String"];

    private readonly Dictionary<string, Type> byName = [];
    private readonly HashSet<Type> listed = [];
    private readonly ConcurrentDictionary<(Type, bool), TypeMembers> members = new();
    private readonly Lazy<ILookup<string, MethodInfo>> extensions;

    /// <summary>A name that an earlier type or the language has taken gets the type's namespace in front.</summary>
    public ScriptTypes(IEnumerable<Type> types)
    {
        foreach (var type in types.Where(type => !IsHidden(type) && listed.Add(type) && !type.IsNested))
        {
            var name = type.Name.Split('`')[0];
            if (LanguageNames.Contains(name) ||
                (!byName.TryAdd(name, type) && byName[name].Namespace != type.Namespace))
                byName.TryAdd(type.Namespace?.Split('.')[^1] + name, type);
        }

        extensions = new(() => listed
            .Where(type => type.IsDefined(typeof(ExtensionAttribute), false))
            .SelectMany(type => type.GetMethods(BindingFlags.Public | BindingFlags.Static))
            .Where(method => method.IsDefined(typeof(ExtensionAttribute), false))
            .ToLookup(method => method.Name));
    }

    public static ScriptTypes None { get; } = new([]);

    /// <summary>The exports of the module "host".</summary>
    public IReadOnlyDictionary<string, Type> ByName => byName;

    /// <summary>The types that were given, less the hidden ones.</summary>
    public IReadOnlySet<Type> Listed => listed;

    /// <summary>What scripts may use of a type: instance members, constructors and, if listed, statics.</summary>
    public IEnumerable<MemberInfo> UsableMembersOf(Type type) => MembersOf(type, statics: false).Usable
        .Concat(IsOpen(type) ? MembersOf(type, statics: false).UsableConstructors : [])
        .Concat(IsListed(type) ? MembersOf(type, statics: true).Usable : []);

    internal bool IsListed(Type type) =>
        listed.Contains(type.IsConstructedGenericType ? type.GetGenericTypeDefinition() : type) ||
        (type.IsNestedPublic && !IsHidden(type) && IsListed(type.DeclaringType!));

    /// <summary>Whether scripts may use the members that this type declares.</summary>
    internal bool IsOpen(Type type) => type.IsVisible && !IsHidden(type) && (IsOwn(type) || IsListed(type) ||
        type.Namespace is "System.Collections.Generic" or "System.Collections.ObjectModel" ||
        type == typeof(IDisposable) || type.IsAssignableTo(typeof(ITuple)));

    internal TypeMembers MembersOf(Type type, bool statics) =>
        members.GetOrAdd((type, statics), static (key, self) => new TypeMembers(self, key.Item1, key.Item2), this);

    internal IEnumerable<MethodInfo> ExtensionsNamed(string name) => extensions.Value[name];

    /// <summary>The listed generic type with this one's name and the given number of type parameters.</summary>
    internal Type? GenericSibling(Type type, int arity) =>
        type.Assembly.GetType($"{type.FullName!.Split('`')[0]}`{arity}") is { } sibling && IsListed(sibling)
            ? sibling
            : null;

    internal static bool IsOwn(Type type) => type.Assembly.FullName!.StartsWith("Plenk.", StringComparison.Ordinal);

    internal static bool IsHidden(MemberInfo member) => member.IsDefined(typeof(HiddenFromScriptsAttribute), false);

    /// <summary>Whether values of the type may cross at all. Native integers are addresses, of data or code.</summary>
    internal static bool CanCross(Type type) => type.HasElementType
        ? !type.IsPointer && CanCross(type.GetElementType()!)
        : !type.IsByRefLike && !IsHidden(type) && type != typeof(nint) && type != typeof(nuint) &&
            !ForbiddenNamespaces.Any(name => type.Namespace?.StartsWith(name) == true);
}
