/*
 * Binds a reflected member to the delegate type given as T. CreateDelegate picks the maker by the
 * kind of member: methods and property accessors go to Delegate.CreateDelegate, while constructors
 * and fields are checked by Helper and then built as expression trees in Compile. A signature that
 * does not fit ends in Fail, which throws or returns null as the caller chose. CreateMemberBridge
 * starts from names instead and tries members until one binds.
 */
using System.Linq.Expressions;
using System.Reflection;

namespace Tovik;

/// <summary>Makes typed delegates of constructors, methods, properties and fields, public or not.</summary>
[HiddenFromScripts]
public static class DelegateUtil
{
    public const BindingFlags Flags =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    public static T? CreateDelegate<T>(MemberInfo? memberInfo, bool throwOnBindFailure = true)
        where T : Delegate => CreateDelegate<T>(memberInfo, null, throwOnBindFailure);

    /// <param name="firstArgument">The instance to work on; the delegate then takes one parameter fewer.</param>
    public static T? CreateDelegate<T>(MemberInfo? memberInfo, object? firstArgument, bool throwOnBindFailure)
        where T : Delegate => memberInfo switch
        {
            ConstructorInfo constructor => CreateConstructorDelegate<T>(constructor, firstArgument, throwOnBindFailure),
            MethodInfo method => CreateMethodDelegate<T>(method, firstArgument, throwOnBindFailure),
            PropertyInfo property => CreatePropertyDelegate<T>(property, firstArgument, throwOnBindFailure),
            FieldInfo field => CreateFieldDelegate<T>(field, firstArgument, throwOnBindFailure),
            _ => Fail<T>(throwOnBindFailure),
        };

    public static T? CreateMethodDelegate<T>(MethodInfo? memberInfo, object? firstArgument, bool throwOnBindFailure)
        where T : Delegate
    {
        // Refuses null, which a property lacking the wanted accessor passes in, and open generic
        // methods, which cannot be bound until their type arguments are set.
        if (memberInfo is not { ContainsGenericParameters: false }) return Fail<T>(throwOnBindFailure);

        // Without a first argument an instance method takes its object as the delegate's first
        // parameter: string.Trim() fits Func<string, string>. With one, the object is stored in
        // the delegate, and the same method fits Func<string>.
        var bound = firstArgument is null
            ? Delegate.CreateDelegate(typeof(T), memberInfo, throwOnBindFailure: false)
            : Delegate.CreateDelegate(typeof(T), firstArgument, memberInfo, throwOnBindFailure: false);
        return bound as T ?? Fail<T>(throwOnBindFailure);
    }

    /// <summary>
    /// The delegate's return type chooses the accessor: void asks for the setter, anything else for
    /// the getter.
    /// </summary>
    public static T? CreatePropertyDelegate<T>(PropertyInfo memberInfo, object? firstArgument, bool throwOnBindFailure)
        where T : Delegate => CreateMethodDelegate<T>(
        Helper.GetDelegateInvoke(typeof(T)).ReturnType == typeof(void) ? memberInfo.SetMethod : memberInfo.GetMethod,
        firstArgument,
        throwOnBindFailure);

    /// <param name="firstArgument">Not used: a constructor has no instance yet.</param>
    public static T? CreateConstructorDelegate<T>(
        ConstructorInfo memberInfo, object? firstArgument, bool throwOnBindFailure)
        where T : Delegate
    {
        var invoke = Helper.GetDelegateInvoke(typeof(T));
        var wanted = TypesOf(memberInfo);
        // Parameters must match in number and each be assignable, and the made object must fit the
        // return type: a constructor ArgumentException(string) fits Func<string, Exception>.
        return Helper.IsAssignable(memberInfo.DeclaringType!, invoke.ReturnType) &&
               Helper.IsAssignableParameters(TypesOf(invoke), wanted)
            ? Compile<T>(parameters => Expression.New(memberInfo, parameters.Zip(wanted, Expression.Convert)))
            : Fail<T>(throwOnBindFailure);
    }

    public static T? CreateFieldDelegate<T>(FieldInfo memberInfo, object? firstArgument, bool throwOnBindFailure)
        where T : Delegate
    {
        var invoke = Helper.GetDelegateInvoke(typeof(T));
        // A void delegate can only be a setter. With two parameters it takes the owner and then
        // the value; with one it takes the value, and the owner is firstArgument or, for a static
        // field, not needed.
        if (Helper.IsAssignableSetter(memberInfo, invoke, firstArgument))
        {
            // Through reflection, which unlike an assignment also writes read-only fields and boxed structs.
            return Compile<T>(parameters => Expression.Call(
                Expression.Constant(memberInfo),
                nameof(FieldInfo.SetValue),
                null,
                parameters.Length > 1 ? Boxed(parameters[0]) : Expression.Constant(firstArgument, typeof(object)),
                Boxed(parameters[parameters.Length > 1 ? 1 : 0])));
        }

        // The owner comes from the delegate's first parameter if it has one, otherwise from
        // firstArgument, which is built into the delegate as a constant. A static field uses
        // neither.
        return Helper.IsAssignableGetter(memberInfo, invoke, firstArgument)
            ? Compile<T>(parameters => Expression.Field(
                memberInfo.IsStatic ? null : parameters is [var owner, ..] ? owner : Expression.Constant(firstArgument),
                memberInfo))
            : Fail<T>(throwOnBindFailure);

        // SetValue takes objects, and an expression call does not box a value type by itself.
        static Expression Boxed(Expression value) => Expression.Convert(value, typeof(object));
    }

    /// <summary>The first member of that name that fits; null when there is none or anything goes wrong.</summary>
    public static T? CreateMemberBridge<T>(string typeName, string memberName, bool isStatic)
        where T : Delegate => Option.Try(() =>
    {
        // For a name without its assembly, Type.GetType looks only in this assembly and the core
        // library, hence the search through the loaded ones.
        var type = Type.GetType(typeName) ?? AppDomain.CurrentDomain.GetAssemblies()
            .Select(assembly => assembly.GetType(typeName)).FirstOrDefault(found => found is not null);
        // isStatic sorts out methods only; fields, properties and constructors pass whatever its
        // value. No first argument is given, so an instance member fits only a delegate that takes
        // the owner first.
        return type?.GetMember(memberName, Flags)
            .Where(member => member is not MethodInfo method || method.IsStatic == isStatic)
            .Select(member => CreateDelegate<T>(member, throwOnBindFailure: false))
            .FirstOrDefault(bridge => bridge is not null);
    }).Value;

    private static Type[] TypesOf(MethodBase method) => Array.ConvertAll(method.GetParameters(), p => p.ParameterType);

    private static T? Fail<T>(bool throwOnBindFailure) =>
        throwOnBindFailure ? throw Helper.BindFailureException() : default;

    private static T Compile<T>(Func<ParameterExpression[], Expression> build)
    {
        // The parameters copy the delegate's own signature in order, so build can address them by
        // position.
        var invoke = Helper.GetDelegateInvoke(typeof(T));
        var parameters = Array.ConvertAll(TypesOf(invoke), Expression.Parameter);
        var body = build(parameters);
        // A lambda body must match the return type without boxing, so an int field read through a
        // delegate returning object needs this conversion. A void delegate simply discards the
        // body's value.
        if (invoke.ReturnType != typeof(void)) body = Expression.Convert(body, invoke.ReturnType);
        return Expression.Lambda<T>(body, parameters).Compile();
    }

    /// <summary>Whether a member fits a delegate's signature.</summary>
    public static class Helper
    {
        public static MethodInfo GetDelegateInvoke(Type delegateType) => delegateType.GetMethod("Invoke")!;

        public static Exception BindFailureException() => new("Delegate bind failure: ");

        /// <summary>
        /// Follows the runtime's assignability, with no numeric widening: int fits object but not
        /// long. A void target is refused, which keeps void delegates from passing as getters.
        /// </summary>
        public static bool IsAssignable(Type from, Type target) =>
            target != typeof(void) && target.IsAssignableFrom(from);

        /// <summary>
        /// Lengths are compared first because Zip stops at the shorter array and would ignore
        /// surplus parameters.
        /// </summary>
        public static bool IsAssignableParameters(Type[] from, Type[] target) =>
            from.Length == target.Length && from.Zip(target, IsAssignable).All(fits => fits);

        public static bool IsAssignableSetter(FieldInfo memberInfo, MethodInfo delegateInvoke, object? firstArgument) =>
            delegateInvoke.ReturnType == typeof(void) && TypesOf(delegateInvoke) switch
            {
                [var value] => (memberInfo.IsStatic || Owns(memberInfo, firstArgument?.GetType())) &&
                               IsAssignable(value, memberInfo.FieldType),
                [var owner, var value, ..] =>
                    !memberInfo.IsStatic && Owns(memberInfo, owner) && IsAssignable(value, memberInfo.FieldType),
                _ => false,
            };

        public static bool IsAssignableGetter(FieldInfo memberInfo, MethodInfo delegateInvoke, object? firstArgument) =>
            IsAssignable(memberInfo.FieldType, delegateInvoke.ReturnType) &&
            (memberInfo.IsStatic || Owns(
                memberInfo, TypesOf(delegateInvoke).FirstOrDefault() ?? firstArgument?.GetType()));

        /// <summary>Never true: open generic parameters are not matched.</summary>
        public static bool IsGenericParameterDefinition(Type type, bool finite) => false;

        /// <summary>
        /// A null owner means that an instance field was given no object to work on, so it does not
        /// fit.
        /// </summary>
        private static bool Owns(FieldInfo field, Type? owner) =>
            owner is not null && IsAssignable(owner, field.DeclaringType!);
    }
}
