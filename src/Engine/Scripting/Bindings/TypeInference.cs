using System.Collections.Concurrent;
using System.Reflection;
using Jint.Native;

namespace Plenk.Engine;

/// <summary>Works out a generic method's type arguments from the values that a script passes.</summary>
internal static class TypeInference
{
    // Reflection hands out a new array at each ask, and some generic methods are called in every frame.
    private static readonly ConcurrentDictionary<MethodInfo, (int TypeCount, ParameterInfo[] Parameters)> Shapes = new();

    public static IEqualityComparer<Type[]> SameTypes { get; } = EqualityComparer<Type[]>.Create(
        (left, right) => left.AsSpan().SequenceEqual(right), types => types[0].GetHashCode());

    /// <summary>Whether an object of the type can be the method's first argument.</summary>
    public static bool Accepts(MethodInfo method, Type receiver) =>
        Unify(method.GetParameters()[0].ParameterType, receiver, new Type?[method.GetGenericArguments().Length]);

    /// <summary>Takes the leading arguments that name types off the list; what stays open becomes object.</summary>
    public static Type[]? Infer(MethodInfo method, Type? receiver, ref ReadOnlySpan<JsValue> arguments)
    {
        var (typeCount, declared) = Shapes.GetOrAdd(
            method, static generic => (generic.GetGenericArguments().Length, generic.GetParameters()));
        var types = new Type?[typeCount];
        ReadOnlySpan<ParameterInfo> parameters = declared;
        if (receiver is not null)
        {
            Unify(parameters[0].ParameterType, receiver, types);
            parameters = parameters[1..];
        }

        var named = false;
        for (var i = 0; i < types.Length && arguments.Length > 0; i++)
        {
            if (types[i] is not null) continue;
            if (HostType.Named(arguments[0]) is not { } type) break;

            (types[i], named) = (type, true);
            arguments = arguments[1..];
        }

        for (var i = 0; i < Math.Min(parameters.Length, arguments.Length); i++)
        {
            var pattern = parameters[i].ParameterType;
            if (TypeOf(arguments[i], pattern) is { } actual) Unify(pattern, actual, types);
        }

        // With nothing to go by, as in Get<T>(), the script forgot the type.
        if (!named && arguments.Length == 0 && types[0] is null) return null;
        return Array.ConvertAll(types, type => type ?? typeof(object));
    }

    private static Type? TypeOf(JsValue value, Type pattern) => value switch
    {
        HostObject host => host.Target.GetType(),
        JsString => typeof(string),
        JsBoolean => typeof(bool),
        JsNumber => typeof(double),
        JsArray items when !pattern.IsGenericParameter => SharedHostType(items)?.MakeArrayType(),
        _ => null,
    };

    private static Type? SharedHostType(JsArray items) =>
        items.Select(item => (item as HostObject)?.Target.GetType()).Distinct().ToArray() is [var only] ? only : null;

    private static bool Unify(Type pattern, Type actual, Type?[] types)
    {
        if (pattern.IsByRef) return Unify(pattern.GetElementType()!, actual, types);
        if (!pattern.ContainsGenericParameters) return pattern.IsAssignableFrom(actual);
        if (pattern.IsArray) return actual.IsArray && Unify(pattern.GetElementType()!, actual.GetElementType()!, types);
        if (pattern.IsGenericParameter)
        {
            types[pattern.GenericParameterPosition] ??= actual;
            return true;
        }

        var definition = pattern.GetGenericTypeDefinition();
        var match = (pattern.IsInterface ? actual.GetInterfaces().Prepend(actual) : TypeMembers.Ancestry(actual))
            .FirstOrDefault(type => type.IsGenericType && type.GetGenericTypeDefinition() == definition);
        return match is not null && pattern.GetGenericArguments().Zip(match.GetGenericArguments())
            .All(pair => Unify(pair.First, pair.Second, types));
    }
}
