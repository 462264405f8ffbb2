/*
 * Defines what a script gets or changes when it names a field, property, event or nested type of
 * the host. HostObject and HostType look the name up and call Read with the target, or with null
 * for a static; of the members here only ValueMember can be assigned, through Write. It does its
 * reflection once, in the constructor, and keeps invokers and a Conversion for later calls.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Jint.Native;
using Jint.Runtime;

namespace Plenk.Engine;

/// <summary>Something that a script finds under a name on a host object or type.</summary>
internal abstract class HostMember
{
    /// <param name="target">Null for a static member.</param>
    public abstract JsValue Read(Marshaller marshaller, object? target);
}

/// <summary>A field or a property.</summary>
internal sealed class ValueMember : HostMember
{
    private readonly string name;
    private readonly FieldInfo? variable;
    private readonly MethodInvoker? getter;
    private readonly MethodInvoker? setter;
    private readonly Conversion conversion;
    /// <summary>
    /// A direct route for reading and writing a property; where it is null, the invokers and the
    /// general conversion do the work.
    /// </summary>
    private readonly ScalarAccess? scalar;

    public ValueMember(MemberInfo member)
    {
        name = $"{TypeMembers.NameOf(member.DeclaringType!)}.{member.Name}";
        if (member is PropertyInfo property)
        {
            conversion = Conversion.To(property.PropertyType);
            scalar = ScalarAccess.For(property);
            // GetGetMethod and GetSetMethod return public accessors only, so a property with a
            // private setter keeps both flags false and Write reports it as read-only.
            if (property.GetGetMethod() is { } get) getter = MethodInvoker.Create(get);
            if (property.GetSetMethod() is not { } set) return;

            setter = MethodInvoker.Create(set);
            CanInitialize = true;
            // An init accessor carries the IsExternalInit modifier on its return parameter. Such a
            // property can be set while an object is built from a literal, but not afterwards.
            CanWrite = !set.ReturnParameter.GetRequiredCustomModifiers().Contains(typeof(IsExternalInit));
        }
        else
        {
            variable = (FieldInfo)member;
            conversion = Conversion.To(variable.FieldType);
            CanInitialize = CanWrite = variable is { IsInitOnly: false, IsLiteral: false };
        }
    }

    public bool CanWrite { get; }

    public bool CanInitialize { get; }

    public override JsValue Read(Marshaller marshaller, object? target)
    {
        if (scalar is not null && getter is not null) return scalar.Read(target);

        return marshaller.ToScript(variable is not null
            ? variable.GetValue(target)
            : (getter ?? throw new BindingException($"{name} cannot be read")).Invoke(target));
    }

    public void Write(Marshaller marshaller, object? target, JsValue value, bool initializing = false)
    {
        if (!(initializing ? CanInitialize : CanWrite)) throw new BindingException($"{name} is read-only");
        // TryWrite may decline the value, which then goes through the general conversion below.
        if (scalar is not null && setter is not null && scalar.TryWrite(target, value)) return;

        var converted = conversion.Convert(marshaller, value, name);
        // Without a field there must be a setter, since the check above passes only members whose
        // flags were set along with one.
        if (variable is not null) variable.SetValue(target, converted);
        else setter!.Invoke(target, converted);
    }
}

/// <summary>An event: <c>add(handler)</c> returns the function that undoes it; <c>remove</c> also does.</summary>
internal sealed class EventMember(EventInfo signal) : HostMember
{
    public override JsValue Read(Marshaller marshaller, object? target)
    {
        var environment = marshaller.Environment;
        var accessors = new JsObject(environment.Interpreter);
        accessors.Set("add", environment.Function("add", arguments =>
        {
            var handler = arguments.At(0);
            Change(signal.AddMethod!, handler);
            // The returned function holds on to this handler, so a script can undo add without
            // keeping the handler itself.
            return environment.Function("remove", _ => Change(signal.RemoveMethod!, handler));
        }));
        accessors.Set("remove", environment.Function("remove", a => Change(signal.RemoveMethod!, a.At(0))));
        return accessors;

        JsValue Change(MethodInfo accessor, JsValue handler)
        {
            // Runs anew for add and for remove. Removal finds the handler only if both conversions
            // give equal delegates, hence the need for one view per script object and type, as
            // Marshaller.ViewOf keeps.
            var converted = Conversion.To(signal.EventHandlerType!).Convert(marshaller, handler, signal.Name);
            MethodInvoker.Create(accessor).Invoke(target, converted);
            return JsValue.Undefined;
        }
    }
}

/// <summary>A type declared inside another.</summary>
internal sealed class NestedType(Type type) : HostMember
{
    public override JsValue Read(Marshaller marshaller, object? target) => marshaller.TypeReference(type);
}
