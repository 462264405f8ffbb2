using System.Collections.Concurrent;
using System.Reflection;

namespace Plenk.Engine;

/// <summary>What scripts find on the instances of one type, or on the type itself.</summary>
internal sealed class TypeMembers(ScriptTypes types, Type type, bool statics)
{
    private static readonly Dictionary<string, string> Operators = new()
    {
        ["add"] = "op_Addition",
        ["sub"] = "op_Subtraction",
        ["mul"] = "op_Multiply",
        ["div"] = "op_Division",
        ["mod"] = "op_Modulus",
        ["neg"] = "op_UnaryNegation",
        ["eq"] = "op_Equality",
        ["lt"] = "op_LessThan",
        ["lte"] = "op_LessThanOrEqual",
        ["gt"] = "op_GreaterThan",
        ["gte"] = "op_GreaterThanOrEqual",
    };

    private static readonly ConcurrentDictionary<(Type Source, BindingFlags Flags), Dictionary<string, MemberInfo[]>>
        DeclaredMembers = new();

    private readonly ConcurrentDictionary<string, HostMember?> found = new();

    public Type Type => type;

    public string Name => field ??= NameOf(type);

    public IEnumerable<MemberInfo> Usable => Sources.SelectMany(source => source.GetMembers(Flags)).Where(IsUsable);

    public IEnumerable<ConstructorInfo> UsableConstructors =>
        type.IsAbstract ? [] : type.GetConstructors().Where(IsUsable);

    public MethodGroup Constructors =>
        field ??= new MethodGroup($"new {Name}", UsableConstructors.Select(constructor => new Overload(constructor)));

    /// <summary>The fields and properties, which is what <c>Object.keys</c> lists.</summary>
    public string[] ValueNames => field ??=
        [.. Usable.Select(member => member.Name).Distinct().Where(name => Find(name) is ValueMember)];

    // Most derived first. Interfaces come last: they show explicit implementations and those of private classes.
    private Type[] Sources => field ??=
        [.. Ancestry(type).Concat(statics ? [] : type.GetInterfaces()).Where(types.IsOpen)];

    /// <summary>The members of the sources of that name, in their order.</summary>
    private IEnumerable<MemberInfo> Declared(string name) =>
        Sources.SelectMany(source => DeclaredByName(source, Flags).GetValueOrDefault(name) ?? []);

    /// <summary>Each type's own public members of one kind, instance or static, by name.</summary>
    /// <remarks>
    /// Listed once for each type: looking a name up in the type itself reads all its members of each kind again, and
    /// the screens of a start ask some thousand names of a few hundred types. Only the declared ones are listed, so
    /// that an inherited member is not kept again as an object of its own for each subclass.
    /// </remarks>
    private static Dictionary<string, MemberInfo[]> DeclaredByName(Type source, BindingFlags flags) =>
        DeclaredMembers.GetOrAdd((source, flags), static key => key.Source.GetMembers(key.Flags)
            .GroupBy(member => member.Name)
            .ToDictionary(group => group.Key, group => group.ToArray()));

    private BindingFlags Flags =>
        BindingFlags.Public | BindingFlags.DeclaredOnly | (statics ? BindingFlags.Static : BindingFlags.Instance);

    public static string NameOf(Type type) => type.IsGenericType
        ? $"{type.Name.Split('`')[0]}<{string.Join(", ", type.GetGenericArguments().Select(NameOf))}>"
        : type.Name;

    public static IEnumerable<Type> Ancestry(Type type)
    {
        for (var step = type; step is not null; step = step.BaseType) yield return step;
    }

    public HostMember? Find(string name) => found.GetOrAdd(name, static (key, self) => self.Search(key), this);

    public BindingException Missing(string name)
    {
        var near = Usable.Select(member => member.Name).FirstOrDefault(other =>
            other != name && other.Equals(name, StringComparison.OrdinalIgnoreCase));
        var hint = near is not null ? $"; did you mean '{near}'?"
            : types.IsOpen(type) ? ""
            : " (the type is not listed for scripts)";
        return new BindingException($"{Name} has no {(statics ? "static " : "")}member '{name}'{hint}");
    }

    private static bool IsUsable(MemberInfo member) => !ScriptTypes.IsHidden(member) && member switch
    {
        FieldInfo variable => !variable.IsSpecialName && ScriptTypes.CanCross(variable.FieldType),
        PropertyInfo property => property.GetIndexParameters() is [] && ScriptTypes.CanCross(property.PropertyType),
        MethodBase method => !IsBackDoor(method) &&
                             method.GetParameters().All(parameter => ScriptTypes.CanCross(parameter.ParameterType)) &&
                             (method is not MethodInfo { ReturnType: var result } || ScriptTypes.CanCross(result)),
        _ => true,
    };

    // Calling an accessor by its name would get round a property's being hidden or init-only. What the base library
    // calls unsafe reads and writes memory unchecked.
    private static bool IsBackDoor(MethodBase method) => method is MethodInfo { IsSpecialName: true }
        ? method.Name is not ("get_Item" or "set_Item" or ['o', 'p', '_', ..])
        : method.Name == nameof(GetType) ||
          (method.Name.Contains("Unsafe") && !ScriptTypes.IsOwn(method.DeclaringType!));

    private static bool IsConversionToDouble(MethodInfo method) =>
        method.Name is "op_Implicit" or "op_Explicit" && method.ReturnType == typeof(double);

    private HostMember? Search(string name)
    {
        if (type.ContainsGenericParameters) return null;

        var members = Declared(name).Where(IsUsable).ToList();
        switch (members.FirstOrDefault())
        {
            case FieldInfo or PropertyInfo:
                return new ValueMember(members[0]);
            case EventInfo signal:
                return new EventMember(signal);
            case Type nested:
                return statics ? new NestedType(nested) : null;
        }

        var overloads = members.OfType<MethodInfo>().Select(method => new Overload(method)).ToList();
        if (!statics) overloads.AddRange(Borrowed(name).Where(IsUsable).Select(m => new Overload(m, extends: true)));
        return overloads.Count == 0 ? null : new MethodGroup($"{Name}.{name}", overloads);
    }

    /// <summary>The static methods that act as instance methods: extensions and operators.</summary>
    private IEnumerable<MethodInfo> Borrowed(string name)
    {
        var candidates = Operators.TryGetValue(name, out var symbol) ? OwnStatics(symbol)
            : name == "toNumber" ? OwnStatics("op_Implicit").Concat(OwnStatics("op_Explicit")).Where(IsConversionToDouble)
            : types.ExtensionsNamed(name);
        return candidates.Where(method => TypeInference.Accepts(method, type));
    }

    private IEnumerable<MethodInfo> OwnStatics(string name) => types.IsOpen(type)
        ? type.GetMember(name, MemberTypes.Method, BindingFlags.Public | BindingFlags.Static).Cast<MethodInfo>()
        : [];
}
