/*
 * Turns parsed content into typed values in two phases: types, names and numbers are checked once
 * while compiling, and what differs between instances is left to a ValueMaker that runs later with
 * the instance's nodes. CompileOrRead picks the route: event members become arrays of wired calls,
 * values complete in themselves are read at once, and sequences, maps and records recurse through
 * Compile for their parts. What is left refers to a scene object and needs a ReferenceScope.
 * Content that cannot be read throws an error made by the value concerned, so it surfaces before
 * an instance is built. The static caches are keyed by type and shared by all templates.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;

namespace Plenk.Engine;

/// <summary>Makes a member's value for one instance of a template, given that instance's nodes.</summary>
internal delegate object? ValueMaker(Node[] nodes);

/// <summary>Checks a written value against a member's type once, and gives a maker for each instance.</summary>
internal static class ValueReader
{
    // What reflection finds about a type is the same at every value: a template has thousands of values.
    private static readonly ConcurrentDictionary<Type, bool> SelfReading = new();
    /// <summary>
    /// A cached null is an answer too: the type is no sequence.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Type?> ElementTypes = new();
    /// <summary>
    /// The reader's name is part of the key because the delegate is closed over both the generic
    /// method and its type.
    /// </summary>
    private static readonly ConcurrentDictionary<(string Reader, Type Type), Func<ContentValue, object?>> Readers =
        new();

    /// <summary>
    /// A constant is captured, not remade, so the instances of a template share one object where
    /// the constant is a reference, such as an asset.
    /// </summary>
    public static ValueMaker Compile(Type type, ContentValue value, ReferenceScope? scope)
    {
        var (constant, make) = CompileOrRead(type, value, scope);
        return make ?? (_ => constant);
    }

    /// <summary>As <see cref="Compile"/>, but a value that is the same for every instance is given as it is.</summary>
    /// <returns>The value, or a maker when it depends on the instance.</returns>
    public static (object? Constant, ValueMaker? Make) CompileOrRead(
        Type type, ContentValue value, ReferenceScope? scope)
    {
        // Events are tested before null, so an event member gets a maker whatever is written.
        if (type.IsSubclassOf(typeof(SceneEventBase))) return (null, Calls(type, value, scope));
        // Null is accepted only where the member can hold it; for a plain int it goes on to the
        // readers below.
        if (value.IsNull && (!type.IsValueType || Nullable.GetUnderlyingType(type) is not null)) return (null, null);

        // An int? is read as an int, since both look the same once boxed.
        type = Nullable.GetUnderlyingType(type) ?? type;
        // Null here means that the type is of another kind, not that reading failed. This step
        // precedes the next ones so that a type that reads itself is not taken apart as a list,
        // map or record.
        if (Constant(type, value) is { } constant) return (constant, null);
        if (ElementType(type) is { } elementType) return (null, Sequence(type, elementType, value, scope));
        if (type.IsAssignableTo(typeof(IDictionary))) return (null, Map(type, value, scope));
        // An interface cannot be constructed, so like a SceneObject it is taken as a reference to
        // something in the tree.
        if (!type.IsAssignableTo(typeof(SceneObject)) && !type.IsInterface) return (null, Record(type, value, scope));

        var (_, target) = InTree(scope, value).FindObject(value.Text, type, value);
        return (null, target.Make);
    }

    public static bool ReadsItself(Type type) => SelfReading.GetOrAdd(type, static type => type.GetInterfaces().Any(
        contract => contract.IsGenericType && contract.GetGenericTypeDefinition() == typeof(IContentValue<>)));

    /// <summary>
    /// Gives null for a type it does not handle, and throws for a handled type whose text is wrong.
    /// CompileOrRead relies on that difference.
    /// </summary>
    private static object? Constant(Type type, ContentValue value)
    {
        if (type == typeof(string)) return value.Text;
        // A type's own reader wins over the built-in cases below.
        if (ReadsItself(type)) return Call(nameof(ReadSelf), type, value);
        if (type.IsEnum) return Enumeration(type, value);
        // Primitives are bool, char, the integer types, float and double, which parse themselves.
        // Decimal is not among them.
        if (type.IsPrimitive) return Call(nameof(ParseBoxed), type, value);
        if (type == typeof(Color)) return ReadColor(value);
        if (type == typeof(Vector2)) return new Vector2(Numbers(value, 2, 2));
        // Only Vector3 may leave a number off: [1, 2] gives (1, 2, 0).
        if (type == typeof(Vector3)) return new Vector3(Numbers(value, 2, 3));
        if (type == typeof(Vector4)) return new Vector4(Numbers(value, 4, 4));
        if (type == typeof(Rect) && Numbers(value, 4, 4) is var n) return new Rect(n[0], n[1], n[2], n[3]);
        // The interface does not say which asset is meant, so a map of one entry names the kind:
        // "Theme: theme.yaml" is read again as a Theme with that key. Other forms fall through and
        // end as a reference to a node.
        if (type == typeof(IEngineObject) && value is { IsMap: true, Entries: [var (kind, key)] })
            return Constant(AssetKind(kind), key);
        if (!type.IsSubclassOf(typeof(Asset))) return null;

        return Assets.Exists(type, value.Text)
            ? Assets.Get(type, value.Text)
            : throw value.Error($"There is no {type.Name} \"{value.Text}\".");
    }

    /// <summary>
    /// The engine's own assembly is searched first, so its type wins when a component assembly
    /// exports an asset kind of the same name. The name must match in case.
    /// </summary>
    private static Type AssetKind(ContentValue name) => Runtime.Current.Platform.ComponentAssemblies
        .Prepend(typeof(Asset).Assembly)
        .SelectMany(assembly => assembly.GetExportedTypes())
        .FirstOrDefault(type => type.Name == name.Text && type.IsDefined(typeof(AssetKindAttribute)))
        ?? throw name.Error($"There is no kind of asset \"{name.Text}\".");

    /// <summary>
    /// Reflection closes the generic reader over the type once; later values of that type go
    /// straight through the cached delegate.
    /// </summary>
    private static object? Call(string reader, Type type, ContentValue value) =>
        Readers.GetOrAdd((reader, type), static key => typeof(ValueReader)
            .GetMethod(key.Reader, BindingFlags.Static | BindingFlags.NonPublic)!
            .MakeGenericMethod(key.Type)
            .CreateDelegate<Func<ContentValue, object?>>())(value);

    private static object? ReadSelf<T>(ContentValue value)
        where T : IContentValue<T> => T.Read(value);

    /// <summary>
    /// The delegate must return object, and a method returning a bare value type cannot be bound to
    /// it, so the result is boxed here.
    /// </summary>
    private static object? ParseBoxed<T>(ContentValue value)
        where T : IParsable<T> => Parse<T>(value);

    /// <summary>
    /// The invariant culture makes "1.5" mean the same on every machine. Overflow counts as a
    /// failure too: 300 is no Byte.
    /// </summary>
    private static T Parse<T>(ContentValue value)
        where T : IParsable<T> => T.TryParse(value.Text, CultureInfo.InvariantCulture, out var parsed)
            ? parsed
            : throw value.Error($"\"{value.Text}\" is no {typeof(T).Name}.");

    private static object Enumeration(Type type, ContentValue value)
    {
        // Enum.TryParse combines names parted by commas, so the list [top-left, bold] becomes
        // "topleft,bold" once the hyphens are gone, and matches TopLeft and Bold as flags.
        var text = value.IsList ? string.Join(',', value.Items.Select(item => item.Text)) : value.Text;
        return Enum.TryParse(type, text.Replace("-", ""), ignoreCase: true, out var parsed)
            ? parsed
            : throw value.Error($"\"{text}\" is none of {string.Join(", ", Enum.GetNames(type))}.");
    }

    private static Color ReadColor(ContentValue value) =>
        Theme.TryParseColor(value.Text, out var color)
            ? color
            : throw value.Error($"There is no colour \"{value.Text}\".");

    /// <summary>One number stands for all; those left off a list are 0.</summary>
    private static float[] Numbers(ContentValue value, int least, int most)
    {
        // The result has exactly "most" items on both paths, so callers index it freely: the text
        // 2 with most 3 gives 2, 2, 2.
        if (value.IsText) return [.. Enumerable.Repeat(Parse<float>(value), most)];
        if (value.Items.Count < least || value.Items.Count > most) throw value.Error($"Expected {most} numbers.");

        return [.. value.Items.Select(Parse<float>), .. new float[most - value.Items.Count]];
    }

    /// <summary>
    /// Besides arrays, this accepts what a List of the element can be assigned to, such as List,
    /// IList or IEnumerable, but not HashSet.
    /// </summary>
    private static Type? ElementType(Type type) => ElementTypes.GetOrAdd(type, static type => type switch
    {
        { IsArray: true } => type.GetElementType(),
        { GenericTypeArguments: [var element] } when typeof(List<>).MakeGenericType(element).IsAssignableTo(type) =>
            element,
        _ => null,
    });

    // The makers are compiled apart from the closures that use them, which would otherwise hold the scope, and with it
    // the reader's whole plan of the template, for as long as the template is kept.
    private static ValueMaker[] CompileAll(Type type, IEnumerable<ContentValue> values, ReferenceScope? scope) =>
        [.. values.Select(value => Compile(type, value, scope))];

    private static ValueMaker Sequence(Type type, Type elementType, ContentValue value, ReferenceScope? scope)
    {
        var makers = CompileAll(elementType, value.Items, scope);
        return nodes =>
        {
            // Each instance gets an array of its own, so changing one leaves the others alone.
            var array = Array.CreateInstance(elementType, makers.Length);
            for (var i = 0; i < makers.Length; i++) array.SetValue(makers[i](nodes), i);
            // An array already serves for the sequence interfaces; a List is constructed from it.
            // The variable's type is Array, so it is passed as one argument and not spread out as
            // the argument list.
            return type.IsInstanceOfType(array) ? array : Activator.CreateInstance(type, array);
        };
    }

    /// <summary>
    /// Expects a concrete type whose own first two type arguments are key and value, as Dictionary
    /// has.
    /// </summary>
    private static ValueMaker Map(Type type, ContentValue value, ReferenceScope? scope)
    {
        var keys = CompileAll(type.GenericTypeArguments[0], value.Entries.Select(entry => entry.Key), scope);
        var items = CompileAll(type.GenericTypeArguments[1], value.Entries.Select(entry => entry.Value), scope);
        return nodes =>
        {
            var map = (IDictionary)Activator.CreateInstance(type)!;
            // The indexer lets a later equal key replace the earlier one, where Add would throw.
            for (var i = 0; i < keys.Length; i++) map[keys[i](nodes)!] = items[i](nodes);
            return map;
        };
    }

    private static ValueMaker Record(Type type, ContentValue value, ReferenceScope? scope)
    {
        // A struct can be created without a constructor, so only classes are asked about.
        if (!type.IsValueType && !ComponentTypes.CanCreate(type))
        {
            throw value.Error($"{type.Name} cannot be made from a file.");
        }

        var makers = MemberMakers(type, value, scope);
        return nodes =>
        {
            var record = Activator.CreateInstance(type, nonPublic: true)!;
            // The record is held as object, so a struct stays in one box while its members are
            // set.
            foreach (var (member, make) in makers) member.Set(record, make(nodes));
            return record;
        };
    }

    /// <summary>
    /// Members are set in the order written; those not written keep what construction gave them.
    /// </summary>
    private static (SceneMember Member, ValueMaker Make)[] MemberMakers(
        Type type, ContentValue value, ReferenceScope? scope) =>
    [
        .. from entry in value.Entries
           let member = SceneMember.Named(type, entry.Key.Text, entry.Key)
           select (member, Compile(member.Type, entry.Value, scope)),
    ];

    /// <summary>
    /// An event without a type argument carries nothing, and carried is then null.
    /// </summary>
    private static ValueMaker Calls(Type eventType, ContentValue value, ReferenceScope? scope)
    {
        var makers = WiredCalls(eventType.GenericTypeArguments.FirstOrDefault(), value, scope);
        return nodes => Array.ConvertAll(makers, make => make(nodes));
    }

    /// <summary>
    /// The scope is demanded for each item, so an empty list of calls compiles even outside a tree.
    /// </summary>
    private static Func<Node[], WiredCall>[] WiredCalls(Type? carried, ContentValue value, ReferenceScope? scope) =>
        [.. value.Items.Select(item => WiredCall(item, carried, InTree(scope, item)))];

    // "$Node.Component.Method" or "$Node.Method", alone or as the key of its argument.
    private static Func<Node[], WiredCall> WiredCall(ContentValue item, Type? carried, ReferenceScope scope)
    {
        var (call, argument) = item is { IsMap: true, Entries: [var only] }
            ? (only.Key.Text, only.Value)
            : (item.Text, null);
        // The last dot parts the method from its target: "$Door.Lock.Open" gives "$Door.Lock" and
        // "Open".
        var dot = call.LastIndexOf('.');
        if (dot < 0) throw item.Error("Expected $Node.Component.Method.");

        var (type, target) = scope.FindObject(call[..dot], typeof(SceneObject), item);
        var methods = type.GetMethods().Where(method => method.Name == call[(dot + 1)..]).ToList();
        // With carried null no parameter type can match, so an event that carries nothing finds no
        // taker.
        var taker = methods.Find(method => method.GetParameters() is [var p] && p.ParameterType == carried);
        // With no written argument, an overload taking exactly the event's own type is preferred,
        // and no arguments are fixed here.
        if (argument is null && taker is not null) return nodes => new(target.In(nodes), taker, null);

        var given = argument is null ? 0 : 1;
        // With one argument given, Open(float speed, bool loud = false) fits, because what follows
        // the first parameter is optional. The first fitting overload is taken.
        var chosen = methods.Find(method =>
                method.GetParameters() is var all && all.Length >= given && all.Skip(given).All(p => p.IsOptional))
            ?? throw item.Error($"{type.Name} has no method {call[(dot + 1)..]} that takes {given} argument(s).");
        var parameters = chosen.GetParameters();
        var first = argument is null ? null : Compile(parameters[0].ParameterType, argument, scope);
        // Type.Missing tells reflection to fill in the parameter's default.
        return nodes =>
            new(target.In(nodes), chosen, [.. parameters.Select((_, i) => i < given ? first!(nodes) : Type.Missing)]);
    }

    /// <summary>
    /// A null scope is an error only once a reference is met, so plain values can be read without
    /// one.
    /// </summary>
    private static ReferenceScope InTree(ReferenceScope? scope, ContentValue value) =>
        scope ?? throw value.Error("Nodes can be referred to only in a scene or template.");
}
