/*
 * Builds a call graph by reading IL, for a caller that walks it from method to method. CalledBy
 * joins three sources: methods mentioned in the body, the methods of its state machine, and
 * overrides that a virtual call may reach. Mentioned decodes the byte code, and DefinitionOf
 * reduces each target to its generic definition, so that a method used with different type
 * arguments is one node. Only bodies in the given assemblies are read; other methods are leaves.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Plenk.Desktop.Tests;

/// <summary>Which methods call which, read from the compiled code of some assemblies.</summary>
internal sealed class CallGraph(Assembly[] assemblies)
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance |
                                          BindingFlags.DeclaredOnly;

    /// <summary>
    /// Keyed by the signed 16-bit opcode value. Two-byte codes are negative there: FE 01 is stored
    /// as (short)0xFE01, or -511.
    /// </summary>
    private static readonly Dictionary<short, OperandType> Operands = typeof(OpCodes).GetFields()
        .Select(field => (OpCode)field.GetValue(null)!).ToDictionary(code => code.Value, code => code.OperandType);

    /// <summary>
    /// An explicit implementation is named like "IDisposable.Dispose" with its namespace, so only
    /// the part after the last dot is the key.
    /// </summary>
    private readonly ILookup<string, MethodInfo> virtuals = assemblies.SelectMany(assembly => assembly.GetTypes())
        .SelectMany(type => type.GetMethods(Declared)).Where(method => method.IsVirtual)
        .ToLookup(method => method.Name.Split('.')[^1]);

    /// <summary>All that may run directly for a method: its calls, lambdas, state machine and overrides.</summary>
    public IEnumerable<MethodBase> CalledBy(MethodBase method)
    {
        if (!assemblies.Contains(method.Module.Assembly)) return [];

        // The body of an async or iterator method runs in its state machine type, so following the
        // method alone would miss its calls.
        var machine = method.GetCustomAttribute<StateMachineAttribute>()?.StateMachineType.GetMethods(Declared) ?? [];
        // Parameters are not compared, so a same-named overload in a derived type is included too;
        // the graph may show too many calls here.
        var overrides = virtuals[method.Name].Where(other => method.IsVirtual && Derives(other, method));
        return Mentioned(method).Concat(machine).Concat(overrides);
    }

    /// <summary>The method as it is written, without the type arguments of one use.</summary>
    public static MethodBase DefinitionOf(MethodBase method) => method.DeclaringType!.IsArray
        ? method
        : method.Module.ResolveMethod(method.MetadataToken)!;

    private static bool Derives(MethodInfo candidate, MethodBase method)
    {
        for (var type = candidate.DeclaringType; type is not null; type = type.BaseType)
        {
            // Comparing metadata definitions ignores type arguments, so an implementation of a
            // generic interface for one type matches the open interface. The candidate's own type
            // counts as well.
            if (type.GetInterfaces().Append(type).Any(method.DeclaringType!.HasSameMetadataDefinitionAs)) return true;
        }

        return false;
    }

    private static IEnumerable<MethodBase> Mentioned(MethodBase method)
    {
        // Abstract and external methods have no IL, which leaves an empty array and no calls.
        var code = method.GetMethodBody()?.GetILAsByteArray() ?? [];
        // Tokens inside generic code may refer to type parameters and resolve only with these
        // arguments.
        var typeParameters = method.DeclaringType!.GetGenericArguments();
        var methodParameters = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (var at = 0; at < code.Length;)
        {
            var first = code[at++];
            // A first byte of FE announces a two-byte opcode, so the second byte is read and
            // combined with it before the lookup.
            var operand = Operands[first == OpCodes.Prefix1.Value ? (short)(first << 8 | code[at++]) : first];
            // Besides calls, this operand kind covers constructors and methods loaded for a
            // delegate, which is how lambdas are found.
            if (operand == OperandType.InlineMethod)
            {
                yield return DefinitionOf(
                    method.Module.ResolveMethod(BitConverter.ToInt32(code, at), typeParameters, methodParameters)!);
            }

            // Each operand must be skipped by its exact size, or its bytes would be read as
            // opcodes. A switch holds a count and that many 4-byte targets: with 3 targets, 4 + 4
            // * 3 = 16 bytes.
            at += operand switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(code, at),
                _ => 4,
            };
        }
    }
}
