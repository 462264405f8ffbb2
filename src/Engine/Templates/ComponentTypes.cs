using System.Reflection;

namespace Plenk.Engine;

/// <summary>The component classes that content files can name, and the shorthand keys that they offer.</summary>
internal sealed class ComponentTypes : EngineSystem
{
    private static readonly Dictionary<Type, Type[]> Requirements = [];

    private readonly ILookup<string, Type> byName;
    private readonly Dictionary<string, Type> addedByShorthand = [];

    public ComponentTypes()
    {
        var types = Runtime.Current.Platform.ComponentAssemblies.Prepend(typeof(Component).Assembly).Distinct()
            .SelectMany(assembly => assembly.GetTypes())
            .Where(type => type.IsSubclassOf(typeof(Component)) && !type.IsGenericTypeDefinition)
            .ToList();
        byName = types.ToLookup(type => type.Name);

        const BindingFlags Declared =
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var type in types.Where(type => !type.IsAbstract))
        {
            foreach (var member in type.GetFields(Declared).Concat<MemberInfo>(type.GetProperties(Declared)))
            {
                if (member.GetCustomAttribute<ShorthandAttribute>(inherit: false) is { Adds: true } shorthand)
                {
                    addedByShorthand.TryAdd(shorthand.Key, type);
                }
            }
        }
    }

    public static Type Named(string name, ContentValue where) =>
        Runtime.Current.System<ComponentTypes>().byName[name].ToList() switch
        {
            [var only] => only,
            [] => throw where.Error($"There is no component \"{name}\"."),
            var several => throw where.Error($"\"{name}\" could be {string.Join(" or ", several)}."),
        };

    public static Type? AddedBy(string shorthand) =>
        Runtime.Current.System<ComponentTypes>().addedByShorthand.GetValueOrDefault(shorthand);

    public static Type[] RequiredBy(Type type) => Requirements.TryGetValue(type, out var required)
        ? required
        : Requirements[type] =
            [.. type.GetCustomAttributes<RequiresAttribute>().Select(requires => requires.Component)];

    public static bool CanCreate(Type type) => !type.IsAbstract &&
        type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, []) is not null;

    public static Component Create(Type type) => (Component)Activator.CreateInstance(type, nonPublic: true)!;
}
