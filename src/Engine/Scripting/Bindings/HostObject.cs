/*
 * Wraps a host object so that the script engine's property operations reach its .NET members. The
 * sealed overrides take the engine's calls and pass them to the virtual Read, Write, Has, CanWrite
 * and ReadSymbol, which HostList and HostDictionary replace. A struct is a boxed copy, so Get
 * notes where it was read from, and Store writes the changed copy back to that owner. Objects that
 * can be iterated also lend scripts the reading methods of an array, run on a snapshot.
 */
using System.Collections;
using System.Globalization;
using System.Runtime.CompilerServices;
using Jint;
using Jint.Native;
using Jint.Native.Object;
using Jint.Native.Symbol;
using Jint.Runtime;
using Jint.Runtime.Descriptors;

namespace Plenk.Engine;

/// <summary>A host object as scripts see it. Reading or writing a member that it lacks is an error.</summary>
internal class HostObject(Marshaller marshaller, object target) : ObjectInstance(marshaller.Environment.Interpreter)
{
    /// <summary>
    /// None of these changes the array, which matters because they run on a copy: a change made
    /// there would not reach the host.
    /// </summary>
    private static readonly HashSet<string> ReadingArrayMethods =
    [
        "at", "every", "filter", "find", "findIndex", "findLast", "flatMap", "forEach", "includes", "indexOf", "join",
        "length", "map", "reduce", "slice", "some", "toReversed", "toSorted",
    ];

    // Where a struct was read from, so that `node.Position.X = 1` changes the node and not only a copy.
    private (HostObject Owner, JsValue Key)? origin;

    public object Target { get; } = target;

    public TypeMembers Members { get; } = marshaller.Environment.Types.MembersOf(target.GetType(), statics: false);

    /// <summary>Whether this is a struct whose origin can be written and still holds the same value.</summary>
    public bool IsAttached => origin is var (owner, key) && owner.CanWrite(key) &&
                              owner.Read(key) is HostObject current && current.Target.Equals(Target);

    /// <summary>
    /// The default ToString gives the type's name, so a different text means that the object has
    /// one of its own.
    /// </summary>
    public bool HasOwnText => ToString() != Members.Type.ToString();

    protected Marshaller Marshaller { get; } = marshaller;

    protected ObjectInstance ArrayMethods => Engine.Intrinsics.Array.Get("prototype").AsObject();

    protected virtual IEnumerable<JsValue> Keys => Members.ValueNames.Select(name => (JsValue)name);

    private ScriptEnvironment Environment => Marshaller.Environment;

    public sealed override JsValue Get(JsValue property, JsValue receiver)
    {
        // State travels in a tuple and the lambda is static, so a property read allocates no
        // closure.
        var value = Environment.Errors.Guard((Self: this, property), static read =>
            read.property is JsSymbol symbol ? read.Self.ReadSymbol(symbol) : read.Self.Read(read.property));
        // The Marshaller wraps a struct anew each time it crosses, so this origin belongs to this
        // one read.
        if (value is HostObject { Target: ValueType } part) part.origin = (this, property);
        return value;
    }

    public sealed override bool Set(JsValue property, JsValue value, JsValue receiver) =>
        Environment.Errors.Guard((Self: this, property, value),
            static write => write.Self.Store(write.property, write.value));

    /// <summary>
    /// Symbols are reported as absent even where Get answers them, as it does for the iterator of a
    /// sequence.
    /// </summary>
    public sealed override bool HasProperty(JsValue property) => !property.IsSymbol() && Has(property);

    public sealed override PropertyDescriptor GetOwnProperty(JsValue property) => HasProperty(property)
        ? new PropertyDescriptor(Get(property, this), PropertyFlag.ConfigurableEnumerableWritable)
        : PropertyDescriptor.Undefined;

    public sealed override List<JsValue> GetOwnPropertyKeys(Types types = Types.String | Types.Symbol) =>
        types.HasFlag(Types.String) ? [.. Keys] : [];

    public sealed override IEnumerable<KeyValuePair<JsValue, PropertyDescriptor>> GetOwnProperties() =>
        GetOwnPropertyKeys().Select(key => KeyValuePair.Create(key, GetOwnProperty(key)));

    /// <summary>
    /// Only a descriptor's value counts: its flags are dropped, and a descriptor without a value,
    /// such as an accessor, gives false.
    /// </summary>
    public sealed override bool DefineOwnProperty(JsValue property, PropertyDescriptor descriptor) =>
        descriptor.Value is { } value && Set(property, value, this);

    public override bool Delete(JsValue property) => false;

    public sealed override object ToObject() => Target;

    public sealed override string ToString() => Convert.ToString(Target, CultureInfo.InvariantCulture) ?? "";

    /// <summary>
    /// Needs an origin, so check IsAttached first. Going through the owner's Store carries the
    /// change further out when the owner is itself a struct read from somewhere.
    /// </summary>
    public void WriteBack() => origin!.Value.Owner.Store(origin.Value.Key, this);

    protected virtual bool Has(JsValue key) => Members.Find(key.ToString()) is not null;

    /// <summary>
    /// IsAttached asks this before a struct is written back; a member that cannot be written leaves
    /// the struct a detached copy.
    /// </summary>
    protected virtual bool CanWrite(JsValue key) => Members.Find(key.ToString()) is ValueMember { CanWrite: true };

    protected virtual JsValue Read(JsValue key)
    {
        var name = key.ToString();
        // Real members come first, then names that the language looks up, then an indexer for
        // number keys. ReadCommon can answer Undefined, which is not null and so ends the search
        // without an error; await and JSON.stringify rely on that when they look for then and
        // toJSON.
        return Members.Find(name)?.Read(Marshaller, Target) ?? ReadCommon(name) ?? ReadIndexer(key) ??
            throw Members.Missing(name);
    }

    protected virtual void Write(JsValue key, JsValue value)
    {
        var name = key.ToString();
        switch (Members.Find(name))
        {
            case ValueMember member:
                member.Write(Marshaller, Target, value);
                break;
            // A number key that is no member goes to the indexer's setter as an ordinary call with
            // key and value, so overloads are chosen as for any method.
            case null when key is JsNumber && Members.Find("set_Item") is MethodGroup indexer:
                indexer.Call(Marshaller, this, [key, value]);
                break;
            case null:
                throw Members.Missing(name);
            default:
                throw new BindingException($"{Members.Name}.{name} cannot be assigned; an event has add(handler)");
        }
    }

    protected virtual JsValue ReadSymbol(JsSymbol symbol)
    {
        // A template text asks with the hint "string", + with "default" and < with "number";
        // ToPrimitive answers or refuses by that hint and by whether the type has an add member.
        if (symbol == GlobalSymbolRegistry.ToPrimitive) return Environment.Function("toPrimitive", ToPrimitive);
        return symbol == GlobalSymbolRegistry.Iterator && Items() is { } items ? Forward(items, symbol) : Undefined;
    }

    /// <summary>What the language and its library ask of every object.</summary>
    protected JsValue? ReadCommon(string name) => name switch
    {
        "then" when Members.Find("ToTask") is MethodGroup toTask => Environment.Function(name, handlers =>
        {
            // This makes a type with ToTask awaitable: a task crosses as a promise, and that
            // promise's own then takes the handlers.
            var promise = toTask.Call(Marshaller, this, []);
            return Engine.Call(promise.Get(name), promise, handlers);
        }),
        "then" or "toJSON" => Undefined,
        "toString" or nameof(ToString) => Environment.Function(name, _ => ToString()),
        "eq" or nameof(Equals) =>
            Environment.Function(name, other => Target.Equals(Marshaller.ToHost<object>(other.At(0)))),
        "toNumber" => Members.Find("ToDouble")?.Read(Marshaller, Target),
        "constructor" => Environment.Types.IsListed(Members.Type) ? Marshaller.TypeReference(Members.Type) : Undefined,
        _ => ReadingArrayMethods.Contains(name) && Items() is { } items ? Forward(items, name) : null,
    };

    private bool Store(JsValue key, JsValue value)
    {
        // Checked before the write, because writing changes Target and it would no longer equal
        // the owner's value. For node.Position.X = 1, Write sets X in this boxed copy, then
        // WriteBack assigns the copy to Position on the node.
        var attached = IsAttached;
        Write(key, value);
        if (attached) WriteBack();
        return true;
    }

    private JsValue? ReadIndexer(JsValue key) =>
        key is JsNumber && Members.Find("get_Item") is MethodGroup indexer
            ? indexer.Call(Marshaller, this, [key]) : null;

    /// <summary>
    /// Gives what iteration yields: a sequence's items, a tuple's parts, or a pair's key and then
    /// its value, so that const [key, value] = pair works. Null means that the object cannot be
    /// iterated.
    /// </summary>
    private IEnumerable<object?>? Items() => Target switch
    {
        IEnumerable sequence => sequence.Cast<object?>(),
        ITuple tuple => Enumerable.Range(0, tuple.Length).Select(index => tuple[index]),
        _ when Members.Type.Name == typeof(KeyValuePair<,>).Name =>
            new[] { "Key", "Value" }.Select(name => Members.Type.GetProperty(name)!.GetValue(Target)),
        _ => null,
    };

    /// <summary>A member of an array that holds the items as they are now.</summary>
    private JsValue Forward(IEnumerable<object?> items, JsValue key)
    {
        // The copy is taken when the member is read, so a loop that changes the host's collection
        // does not disturb its own iteration.
        var snapshot = new JsArray(Engine, [.. items.Select(Marshaller.ToScript)]);
        var member = snapshot.Get(key);
        // A number, as for length, is returned as it is; a method is bound to the snapshot,
        // whatever object the script calls it on.
        return member is JsNumber ? member
            : Environment.Function("", arguments => Engine.Call(member, snapshot, arguments));
    }

    // An operator would silently join texts or squeeze a big number into a double.
    private JsValue ToPrimitive(JsValue[] hint) => (hint.At(0).ToString(), Members.Find("add")) switch
    {
        ("string", _) or ("default", null) => ToString(),
        (_, null) => throw new BindingException($"{Members.Name} is not a number"),
        _ => throw new BindingException(
            $"Operators do not work on {Members.Name}: use add, sub, mul, div, lt, gte, eq..., or a template text"),
    };
}
