/*
 * Matches script arguments to one .NET method or constructor and calls it. The constructor splits
 * the signature into fixed parameters and a conversion for "params" elements. Close turns a
 * generic definition into a concrete overload, Cost rates the arguments against it, and Invoke
 * converts them and makes the call. Invoke does not check the fit again, so it must get arguments
 * that Cost rated below NoFit, with the same receiver and the span that Close may have shortened.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using Jint;
using Jint.Native;
using Jint.Native.Object;

namespace Plenk.Engine;

/// <summary>One method or constructor, with what it takes to call it with script values.</summary>
internal sealed class Overload
{
    private const string HolderKey = "value";

    private readonly MethodBase method;
    private readonly bool extends;
    private readonly Parameter[] parameters;
    private readonly Conversion? rest;
    /// <summary>
    /// Set only for a generic definition, so null marks an overload that is ready to call. Null
    /// results are kept too: types that broke a constraint once are not tried again.
    /// </summary>
    private readonly ConcurrentDictionary<Type[], Overload?>? closed;
    private MethodInvoker? invoker;

    /// <param name="extends">The method is static and takes the object as its first parameter.</param>
    public Overload(MethodBase method, bool extends = false)
    {
        this.method = method;
        this.extends = extends;
        var declared = method.GetParameters()[(extends ? 1 : 0)..];
        if (method.IsGenericMethodDefinition)
        {
            closed = new(TypeInference.SameTypes);
            declared = [];
        }
        else if (declared is [.. var fixedPart, var last] && last.IsDefined(typeof(ParamArrayAttribute), false))
        {
            rest = Conversion.To(last.ParameterType.GetElementType()!);
            declared = fixedPart;
        }

        parameters = Array.ConvertAll(declared, parameter => new Parameter(parameter));
        ReturnsValue = method is not MethodInfo info || info.ReturnType != typeof(void);
        NeedsReceiver = extends || method is MethodInfo { IsStatic: false };
    }

    public bool ReturnsValue { get; }

    public bool NeedsReceiver { get; }

    public IEnumerable<string> ParameterNames => parameters.Select(parameter => parameter.Name);

    /// <summary>For a script that passes the "params" values as one array.</summary>
    private Conversion WholeRest => field ??= Conversion.To(rest!.Type.MakeArrayType());

    /// <summary>This overload with its type parameters filled in, from leading arguments or by inference.</summary>
    public Overload? Close(HostObject? receiver, ref ReadOnlySpan<JsValue> arguments)
    {
        if (closed is null) return this;
        if (extends && receiver is null) return null;

        // Infer moves the span past leading arguments that name types, so the caller goes on with
        // the values only.
        var types = TypeInference.Infer((MethodInfo)method, extends ? receiver!.Target.GetType() : null, ref arguments);
        return types is null ? null : closed.GetOrAdd(types, static (key, self) => self.Construct(key), this);
    }

    public int Cost(HostObject? receiver, ReadOnlySpan<JsValue> arguments)
    {
        if (arguments.Length > parameters.Length && rest is null) return Conversion.NoFit;
        if (NeedsReceiver && receiver is null) return Conversion.NoFit;

        // Between equal fits, the plainer signature wins.
        var total = (method.IsGenericMethod ? 1 : 0) + (rest is null ? 0 : 2) + (extends ? 1 : 0);
        // A missing argument is rated as null, which only an optional parameter takes. Given
        // f(int) and f(int, int = 0), the call f(5) costs the second one 1 more, so the first
        // wins.
        for (var i = 0; i < parameters.Length && total < Conversion.NoFit; i++)
            total += parameters[i].Cost(i < arguments.Length ? arguments[i] : null);
        if (IsWholeRest(arguments)) return total + WholeRest.Cost(arguments[^1]);

        for (var i = parameters.Length; i < arguments.Length && total < Conversion.NoFit; i++)
            total += rest!.Cost(arguments[i]);
        return total;
    }

    public object? Invoke(Marshaller marshaller, HostObject? receiver, ReadOnlySpan<JsValue> arguments)
    {
        var first = extends ? 1 : 0;
        var count = first + parameters.Length + (rest is null ? 0 : 1);
        var buffer = default(ArgumentBuffer);
        // Up to eight values sit in the stack buffer and need no array: a receiver, six parameters
        // and a "params" array just fit, as 1 + 6 + 1 = 8.
        var values = count <= ArgumentBuffer.Size ? ((Span<object?>)buffer)[..count] : new object?[count];
        if (extends) values[0] = receiver!.Target;
        for (var i = 0; i < parameters.Length; i++)
            values[first + i] = parameters[i].Convert(marshaller, i < arguments.Length ? arguments[i] : null);
        if (rest is not null) values[^1] = Gather(marshaller, arguments);

        if (method is ConstructorInfo constructor)
            return constructor.Invoke(BindingFlags.DoNotWrapExceptions, null, values.ToArray(), null);

        invoker ??= MethodInvoker.Create(method);
        // An extension method already has the object in values[0], and being static it is called
        // without a target.
        var target = NeedsReceiver && !extends ? receiver : null;
        var attached = !ReturnsValue && target?.IsAttached == true;
        var result = invoker.Invoke(target?.Target, values);
        if (attached) target!.WriteBack();

        // After the call, values holds what the method put into its by-ref parameters. The cast
        // and the index rest on Cost, which accepts only a JsObject there and so rules out a
        // missing argument.
        for (var i = 0; i < parameters.Length; i++)
        {
            if (parameters[i].HandsBack)
                ((ObjectInstance)arguments[i]).Set(HolderKey, marshaller.ToScript(values[first + i]));
        }

        return result;
    }

    public override string ToString()
    {
        // A generic definition has no Parameter objects, so the text comes from the method itself,
        // as in (type T, T item, Int32 count?).
        var types = method.IsGenericMethodDefinition
            ? method.GetGenericArguments().Select(type => $"type {type.Name}") : [];
        var values = method.GetParameters().Skip(extends ? 1 : 0).Select(parameter =>
            $"{TypeMembers.NameOf(parameter.ParameterType)} {parameter.Name}{(parameter.IsOptional ? "?" : "")}");
        return $"({string.Join(", ", types.Concat(values))})";
    }

    private Overload? Construct(Type[] types)
    {
        try
        {
            return new Overload(((MethodInfo)method).MakeGenericMethod(types), extends);
        }
        catch (ArgumentException)
        {
            return null; // the types break a constraint, so this is not the overload that was meant
        }
    }

    /// <summary>
    /// With one fixed parameter, f(1, [2, 3]) passes the array as the whole rest, but f(1, [2],
    /// [3]) has one argument too many for that, so each array is an element. An array that does not
    /// fit as a whole is also tried as a single element.
    /// </summary>
    private bool IsWholeRest(ReadOnlySpan<JsValue> arguments) =>
        rest is not null && arguments.Length == parameters.Length + 1 && arguments[^1] is JsArray or HostList &&
        WholeRest.Cost(arguments[^1]) < Conversion.NoFit;

    private object? Gather(Marshaller marshaller, ReadOnlySpan<JsValue> arguments)
    {
        if (IsWholeRest(arguments)) return WholeRest.Convert(marshaller, arguments[^1]);

        // With fewer arguments than fixed parameters, as when optional ones are left out, the
        // difference is negative and the array comes out empty.
        var array = Array.CreateInstance(rest!.Type, Math.Max(0, arguments.Length - parameters.Length));
        for (var i = 0; i < array.Length; i++)
            array.SetValue(rest.Convert(marshaller, arguments[parameters.Length + i]), i);
        return array;
    }

    [InlineArray(Size)]
    private struct ArgumentBuffer
    {
        public const int Size = 8;

        private object? first;
    }

    /// <summary>For <c>out</c> and <c>ref</c> the script passes a holder object and reads its "value".</summary>
    private sealed class Parameter(ParameterInfo info)
    {
        private readonly Conversion conversion =
            Conversion.To(info.ParameterType.IsByRef ? info.ParameterType.GetElementType()! : info.ParameterType);

        private readonly bool optional = info.IsOptional;
        private readonly object? fallback = DefaultOf(info);

        public string Name { get; } = info.Name ?? "";

        /// <summary>
        /// True for out and ref but not for in, whose argument is a plain value with nothing to
        /// read back.
        /// </summary>
        public bool HandsBack { get; } = info.ParameterType.IsByRef && !info.IsIn;

        public int Cost(JsValue? value)
        {
            if (HandsBack) return value is JsObject ? 0 : Conversion.NoFit;
            // An explicit undefined counts as left out: both it and a missing argument make the
            // comparison true.
            if (optional && value?.IsUndefined() != false) return 1;
            return value is null ? Conversion.NoFit : conversion.Cost(value);
        }

        /// <summary>A struct that the method takes by value reaches it as a copy anyway, so its box needs none.</summary>
        private readonly bool takesCopy = info.ParameterType.IsValueType;

        public object? Convert(Marshaller marshaller, JsValue? value)
        {
            // An out parameter needs no value beforehand, so the holder is read only for ref.
            if (HandsBack) return info.IsOut ? null : conversion.Convert(marshaller, value!.Get(HolderKey), Name);
            if (takesCopy && value is HostObject { Target: var target } && target.GetType() == info.ParameterType)
                return target;
            return optional && value?.IsUndefined() != false ? fallback : conversion.Apply(marshaller, value!);
        }

        // Metadata holds the default of a nullable enum as a bare number.
        private static object? DefaultOf(ParameterInfo info) =>
            !info.HasDefaultValue ? null
            : info.DefaultValue is { } value && Nullable.GetUnderlyingType(info.ParameterType) is { IsEnum: true } type
                ? Enum.ToObject(type, value)
                : info.DefaultValue;
    }
}
