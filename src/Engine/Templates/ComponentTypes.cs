using System.Collections.Concurrent;
using System.Reflection;

namespace Plenk.Engine;

/// <summary>The component classes that content files can name, and the shorthand keys that they offer.</summary>
internal sealed class ComponentTypes : EngineSystem
{
    private static readonly Dictionary<Type, Type[]> Requirements = [];

    /// <summary>What each set of assemblies offers, listed once for the process.</summary>
    private static readonly ConcurrentDictionary<string, Lazy<Task<Listing>>> Listings = new();

    private readonly Listing listing;

    public ComponentTypes() =>
        listing = ListingOf(Runtime.Current.Platform.ComponentAssemblies, ahead: false).GetAwaiter().GetResult();

    private ILookup<string, Type> ByName => listing.ByName;

    /// <summary>
    /// Starts listing what these assemblies offer on another core, some tens of milliseconds of reflection, so that the
    /// first template to be read need not wait for it.
    /// </summary>
    public static Task ListAhead(IEnumerable<Assembly> assemblies) => ListingOf(assemblies, ahead: true);

    /// <param name="ahead">Whether to list on another core, rather than on this thread when no one has begun.</param>
    private static Task<Listing> ListingOf(IEnumerable<Assembly> assemblies, bool ahead)
    {
        Assembly[] all = [.. assemblies.Prepend(typeof(Component).Assembly).Distinct()];
        return Listings.GetOrAdd(
            string.Join('\n', all.Select(assembly => assembly.FullName)),
            _ => new(() => ahead ? Task.Run(() => List(all)) : Task.FromResult(List(all)))).Value;
    }

    private static Listing List(Assembly[] assemblies)
    {
        var types = assemblies
            .SelectMany(assembly => assembly.GetTypes())
            .Where(type => type.IsSubclassOf(typeof(Component)) && !type.IsGenericTypeDefinition)
            .ToList();

        const BindingFlags Declared =
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var addedByShorthand = new Dictionary<string, Type>();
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

        return new(types.ToLookup(type => type.Name), addedByShorthand);
    }

    public static Type Named(string name, ContentValue where) =>
        Runtime.Current.System<ComponentTypes>().ByName[name].ToList() switch
        {
            [var only] => only,
            [] => throw where.Error($"There is no component \"{name}\"."),
            var several => throw where.Error($"\"{name}\" could be {string.Join(" or ", several)}."),
        };

    public static Type? AddedBy(string shorthand) =>
        Runtime.Current.System<ComponentTypes>().listing.AddedByShorthand.GetValueOrDefault(shorthand);

    public static Type[] RequiredBy(Type type) => Requirements.TryGetValue(type, out var required)
        ? required
        : Requirements[type] =
            [.. type.GetCustomAttributes<RequiresAttribute>().Select(requires => requires.Component)];

    public static bool CanCreate(Type type) => !type.IsAbstract &&
        type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, []) is not null;

    public static Component Create(Type type) => (Component)Activator.CreateInstance(type, nonPublic: true)!;

    private sealed record Listing(ILookup<string, Type> ByName, Dictionary<string, Type> AddedByShorthand);
}
