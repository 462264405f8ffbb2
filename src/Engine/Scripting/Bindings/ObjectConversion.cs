/*
 * Converts a script value to a host type that needs more than a scalar. CostOf rates how well a
 * value fits, lower being better, and ValueOf then builds the result by the same sequence of
 * tests, so the two must be changed together. Special types come first, then bridges for
 * interfaces, tuples from arrays and literals through FromLiteral; implicit operators, ranked by
 * BestOperator, are the last resort.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Jint;
using Jint.Native;
using Jint.Native.Object;

namespace Plenk.Engine;

/// <summary>To any other class, struct or interface: by an implicit operator, from a literal, or as a bridge.</summary>
internal sealed class ObjectConversion(Type type) : Conversion(type)
{
    private readonly bool isOption = type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Option<>);
    private readonly bool takesLiteral =
        !type.IsAbstract && (ScriptTypes.IsOwn(type) || type.Namespace == "System.Numerics");

    /// <summary>
    /// Holds the operators that produce this type. Built on first use, because a source type may
    /// get an ObjectConversion of its own, and building them in the constructor could go round
    /// between two types that convert both ways. For an in parameter, the referenced type is taken.
    /// </summary>
    private (Conversion From, MethodInvoker Operator)[] Implicit => field ??=
    [
        .. from method in Type.GetMethods(BindingFlags.Public | BindingFlags.Static)
           where method.Name == "op_Implicit" && method.ReturnType == Type
           let source = method.GetParameters()[0].ParameterType
           where ScriptTypes.CanCross(source)
           select (To(source.IsByRef ? source.GetElementType()! : source), MethodInvoker.Create(method)),
    ];

    /// <summary>Builds an object from a literal: by the constructor whose parameters it names, then members.</summary>
    public static object FromLiteral(Marshaller marshaller, Type type, JsObject literal)
    {
        var members = marshaller.Environment.Types.MembersOf(type, statics: false);
        if (!marshaller.Environment.Types.IsOpen(type))
            throw new BindingException($"Scripts cannot make a {members.Name}");

        // Case is ignored so that { x: 1 } can match a parameter or member X; two names that
        // differ only in case make ToDictionary throw.
        var entries = Marshaller.EntriesOf(literal).ToDictionary(StringComparer.OrdinalIgnoreCase);
        // Each constructor gets its parameters by name, with undefined for those not named. Among
        // those that accept this, the one using the most entries wins, then the shorter. For { x,
        // y }, a constructor (x, y) beats (x), and also beats (x, y, z) where z may be left out.
        var chosen = members.Constructors.Overloads
            .Select(overload => (overload, values: overload.ParameterNames
                .Select(name => entries.GetValueOrDefault(name, JsValue.Undefined)).ToArray()))
            .Where(call => call.overload.Cost(null, call.values) < NoFit)
            .OrderByDescending(call => call.values.Count(value => !value.IsUndefined()))
            .ThenBy(call => call.values.Length)
            .FirstOrDefault();
        var made = chosen.overload?.Invoke(marshaller, null, chosen.values) ?? (type.IsValueType
            ? Activator.CreateInstance(type)!
            : throw members.Constructors.Mismatch(null, [literal]));

        // What the constructor consumed is removed, so the loop sets only the remaining entries
        // and does not assign a value twice.
        foreach (var name in chosen.overload?.ParameterNames ?? []) entries.Remove(name);
        foreach (var (name, value) in entries)
        {
            var member = members.Find(name) as ValueMember ?? throw members.Missing(name);
            // Initializing allows init-only properties, which an ordinary assignment refuses.
            member.Write(marshaller, made, value, initializing: true);
        }

        return made;
    }

    protected override int CostOf(JsValue value)
    {
        // Null and undefined fit only an Option; ValueOf turns them into its default value.
        if (IsNothing(value)) return isOption ? Close : NoFit;
        if (Type == typeof(Type)) return HostType.Named(value) is null ? NoFit : 0;
        if (Type == typeof(ScriptObject)) return value is ObjectInstance and not HostObject ? 0 : NoFit;
        if (Type == typeof(ScriptBuffer)) return value is JsArrayBuffer ? 0 : NoFit;
        if (Type == typeof(DateTime)) return value is JsDate ? 0 : NoFit;
        if (Type.IsInterface) return value is JsObject ? 3 * Close : NoFit;
        // An array becomes a tuple only when its length equals the number of type arguments: [1,
        // 2] fits a pair, [1, 2, 3] does not.
        if (value is JsArray parts && Type.IsAssignableTo(typeof(ITuple)))
            return parts.Length == Type.GenericTypeArguments.Length ? Close : NoFit;
        if (value is JsObject && takesLiteral && !isOption) return 2 * Close;
        return BestOperator(value).Cost + 2 * Close;
    }

    /// <summary>
    /// Expects a value that CostOf accepted; for others the casts fail, or the operator index is
    /// -1.
    /// </summary>
    protected override object? ValueOf(Marshaller marshaller, JsValue value)
    {
        if (IsNothing(value)) return Activator.CreateInstance(Type);
        if (Type == typeof(Type)) return HostType.Named(value);
        if (Type == typeof(ScriptObject)) return marshaller.HandleOf((ObjectInstance)value);
        if (Type == typeof(ScriptBuffer)) return new ScriptBuffer(value.AsArrayBuffer() ?? []);
        if (Type == typeof(DateTime)) return ((JsDate)value).ToDateTime().ToUniversalTime();
        // Through ViewOf, the same script object yields the same bridge for this interface each
        // time.
        if (Type.IsInterface) return marshaller.ViewOf((JsObject)value, Type, Bridge);
        if (value is JsArray parts && Type.IsAssignableTo(typeof(ITuple)))
        {
            return Activator.CreateInstance(
                Type, [.. parts.Zip(Type.GenericTypeArguments, (part, type) => To(type).Convert(marshaller, part))]);
        }

        // An Option is left out here so that the literal goes on to the operators, where it can
        // become the value inside.
        if (value is JsObject literal && takesLiteral && !isOption) return FromLiteral(marshaller, Type, literal);

        var (from, apply) = Implicit[BestOperator(value).Index];
        return apply.Invoke(null, from.Apply(marshaller, value));
    }

    /// <summary>
    /// A missing bridge factory and one that returns null end in the same error.
    /// </summary>
    private object Bridge(ScriptObject handle) => handle.Environment.InterfaceBridge?.Invoke(handle, Type) ??
                                                  throw new BindingException($"Scripts cannot implement {Type.Name}");

    private (int Index, int Cost) BestOperator(JsValue value)
    {
        var best = (Index: -1, Cost: NoFit);
        for (var i = 0; i < Implicit.Length; i++)
        {
            // One operator at most, as in C#; this also ends the search between types that convert both ways.
            var from = Implicit[i].From;
            // A source that itself needs an object conversion counts as a second step, unless the
            // value already holds an instance of it. An Option is exempt, so that it can wrap
            // whatever its inner type converts from.
            var chained =
                from is ObjectConversion && !isOption && !from.Type.IsInstanceOfType((value as HostObject)?.Target);
            // The comparison is strict, so the operator found first wins a tie, and the index
            // stays -1 when none fits.
            if (!chained && from.Cost(value) is var cost && cost < best.Cost) best = (i, cost);
        }

        return best;
    }
}
