/*
 * Makes a host type usable from scripts as a constructor and as the holder of its statics. An
 * expression with new runs Construct and then Create, which picks a constructor overload or fills
 * an object from a literal; a plain call closes a generic type over the types given. Other access
 * goes through Read and Set to the static members. Named translates the other way, from a script
 * value to a Type.
 */
using Jint;
using Jint.Native;
using Jint.Native.Object;
using Jint.Native.Symbol;
using Jint.Runtime;
using Jint.Runtime.Descriptors;

namespace Plenk.Engine;

/// <summary>A host type as scripts see it: constructors, statics, nested types and the members of an enum.</summary>
internal sealed class HostType(Marshaller marshaller, Type type)
    : Constructor(marshaller.Environment.Interpreter, type.Name)
{
    public Type Target => type;

    private ScriptEnvironment Environment => marshaller.Environment;

    private TypeMembers Statics => field ??= Environment.Types.MembersOf(type, statics: true);

    /// <summary>The type that a value names: a host type, or the global String, Number, Boolean or Object.</summary>
    public static Type? Named(JsValue value) => value switch
    {
        HostType host => host.Target,
        Constructor builtIn => builtIn.Get("name").ToString() switch
        {
            "String" => typeof(string),
            "Number" => typeof(double),
            "Boolean" => typeof(bool),
            "Object" => typeof(object),
            _ => null,
        },
        _ => null,
    };

    /// <summary>
    /// When a script class gets here through super(), newTarget is that class and not this, and the
    /// call is refused. A value that crosses as a primitive, such as an enum's number, is no object
    /// for new to return, so it is reported as a mismatch.
    /// </summary>
    public override ObjectInstance Construct(JsValue[] arguments, JsValue newTarget) =>
        Environment.Errors.Guard(arguments, values => ReferenceEquals(newTarget, this)
            ? marshaller.ToScript(Create(values)) as ObjectInstance ?? throw Statics.Constructors.Mismatch(null, values)
            : throw new BindingException($"A script class cannot extend {Statics.Name}"));

    public override JsValue Get(JsValue property, JsValue receiver) =>
        Environment.Errors.Guard((Self: this, property), static read => read.Self.Read(read.property));

    /// <summary>
    /// Statics have no target, hence the null. A method or nested type is not a ValueMember, so
    /// assigning to one is reported as a missing member.
    /// </summary>
    public override bool Set(JsValue property, JsValue value, JsValue receiver) =>
        Environment.Errors.Guard(property.ToString(), name =>
        {
            (Statics.Find(name) as ValueMember ?? throw Statics.Missing(name)).Write(marshaller, null, value);
            return true;
        });

    /// <summary>
    /// Covers static members only; Read also answers a few further names, such as name and
    /// toString.
    /// </summary>
    public override bool HasProperty(JsValue property) => Statics.Find(property.ToString()) is not null;

    public override PropertyDescriptor GetOwnProperty(JsValue property) => HasProperty(property)
        ? new PropertyDescriptor(Get(property, this), PropertyFlag.ConfigurableEnumerableWritable)
        : PropertyDescriptor.Undefined;

    /// <summary>
    /// Only an enum lists keys, which lets Object.keys go through its names.
    /// </summary>
    public override List<JsValue> GetOwnPropertyKeys(Types types = Types.String | Types.Symbol) =>
        type.IsEnum && types.HasFlag(Types.String) ? [.. Enum.GetNames(type).Select(name => (JsValue)name)] : [];

    public override string ToString() => Statics.Name;

    /// <summary>Called like a function, a generic type gives its form for those types: <c>List(String)</c>.</summary>
    protected override JsValue Call(JsValue self, JsValue[] arguments) => Environment.Errors.Guard(arguments, types =>
        types.All(each => Named(each) is not null) && Environment.Types.GenericSibling(type, types.Length) is { } open
            ? marshaller.TypeReference(open.MakeGenericType([.. types.Select(each => Named(each)!)]))
            : throw new BindingException($"{Statics.Name} is a type: make one with new"));

    private object? Create(JsValue[] arguments)
    {
        // A lone literal that names only fields and properties of the type skips the overloads
        // here and goes to FromLiteral, even if some constructor would take an object as its
        // argument.
        var isInitializer = arguments is [JsObject first] && NamesMembers(first);
        if (!isInitializer && Statics.Constructors.Choose(null, arguments, out var values) is { } overload)
            return overload.Invoke(marshaller, null, values);

        // Reached by such literals and by arguments that fit no overload. A struct need not
        // declare a parameterless constructor, so Activator makes its default value for new
        // without arguments.
        return arguments switch
        {
            [] when type.IsValueType => Activator.CreateInstance(type),
            [JsObject literal] when !type.IsAbstract => ObjectConversion.FromLiteral(marshaller, type, literal),
            _ => throw Statics.Constructors.Mismatch(null, arguments),
        };
    }

    /// <summary>
    /// All succeeds on an empty sequence, so {} supplies one empty name to look up; without it, an
    /// empty literal would count as an initializer and skip the constructors.
    /// </summary>
    private bool NamesMembers(JsObject literal) =>
        Marshaller.EntriesOf(literal).Select(entry => entry.Name).DefaultIfEmpty("")
            .All(name => Environment.Types.MembersOf(type, statics: false).Find(name) is ValueMember);

    private JsValue Read(JsValue key)
    {
        if (key is JsSymbol)
        {
            // Serves instanceof: a wrapped host object passes if its target is of this type or
            // derives from it. Other symbols give undefined, not an error, since the engine looks
            // some up by itself.
            return key != GlobalSymbolRegistry.HasInstance ? Undefined
                : Environment.Function("hasInstance",
                    a => a.At(0) is HostObject host && type.IsInstanceOfType(host.Target));
        }

        var name = key.ToString();
        // Statics win over the names below. An enum also maps numbers back to names: if Red has
        // the value 1, key 1 reads as "Red".
        return Statics.Find(name)?.Read(marshaller, null) ?? name switch
        {
            "name" => Statics.Name,
            "toString" => Environment.Function(name, _ => Statics.Name),
            "then" or "toJSON" or "prototype" => Undefined,
            _ when type.IsEnum && long.TryParse(name, out var number) => Enum.ToObject(type, number).ToString()!,
            _ => throw Statics.Missing(name),
        };
    }
}
