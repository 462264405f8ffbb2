/*
 * Chooses among the overloads of one name and calls the winner. Read gives the script a function
 * kept by the Marshaller; calling it comes back to Call, which lets Choose compare the costs,
 * invokes the cheapest overload and converts its result. When nothing fits, Mismatch builds the
 * error from what was given and what is accepted.
 */
using Jint.Native;

namespace Plenk.Engine;

/// <summary>The overloads that share a name; a call goes to the one that its arguments fit best.</summary>
internal sealed class MethodGroup(string name, IEnumerable<Overload> candidates) : HostMember
{
    private readonly Overload[] overloads = [.. candidates];

    public string Name => name;

    public IReadOnlyList<Overload> Overloads => overloads;

    public override JsValue Read(Marshaller marshaller, object? target) => marshaller.FunctionOf(this);

    public JsValue Call(Marshaller marshaller, JsValue self, JsValue[] arguments)
    {
        // Null for a static call, and also when a script took the function off its object, a case
        // that Mismatch explains separately.
        var receiver = self as HostObject;
        var overload = Choose(receiver, arguments, out var values) ?? throw Mismatch(receiver, arguments);
        var result = overload.Invoke(marshaller, receiver, values);
        // A void method gives undefined, whereas a null result crosses as null.
        return overload.ReturnsValue ? marshaller.ToScript(result) : JsValue.Undefined;
    }

    /// <param name="values">The arguments without the leading ones that named type parameters.</param>
    public Overload? Choose(HostObject? receiver, JsValue[] arguments, out ReadOnlySpan<JsValue> values)
    {
        Overload? best = null;
        var lowest = Conversion.NoFit;
        values = arguments;
        foreach (var candidate in overloads)
        {
            // Each candidate starts from the full arguments, because Close may take leading ones
            // as type parameters.
            ReadOnlySpan<JsValue> rest = arguments;
            if (candidate.Close(receiver, ref rest) is not { } overload) continue;

            var cost = overload.Cost(receiver, rest);
            // Starting from NoFit keeps out overloads that do not fit. On a tie the earlier one
            // stays: costs 2, 1, 1 pick the second.
            if (cost >= lowest) continue;

            (best, lowest) = (overload, cost);
            values = rest;
        }

        return best;
    }

    public BindingException Mismatch(HostObject? receiver, JsValue[] arguments)
    {
        if (overloads.Length == 0) return new BindingException($"{name} is not possible");
        if (receiver is null && overloads.All(overload => overload.NeedsReceiver))
            return new BindingException($"{name} was called without its object; wrap the call in an arrow function");

        var given = string.Join(", ", arguments.Select(Conversion.Describe));
        var taken = string.Join(" or ", overloads.Select(overload => overload.ToString()).Distinct());
        return new BindingException($"{name} does not take ({given}); it takes {taken}");
    }
}
