using System.Collections.Concurrent;
using Acornima;
using Acornima.Ast;
using Jint;
using Interpreter = Jint.Engine;
using Syntax = Acornima.Ast.Node;

namespace Plenk.Engine;

/// <summary>An ES module's syntax, parsed once for all environments.</summary>
internal sealed record ParsedModule(string Text, Prepared<Module> Prepared)
{
    private static readonly ConcurrentDictionary<string, ParsedModule> Cache = new();

    /// <exception cref="ScriptException">The text is not a module that can run here.</exception>
    public static ParsedModule Parse(string id, string text)
    {
        if (Cache.TryGetValue(id, out var known) && known.Text == text) return known;

        var parsed = TryParse(id, text, ModulePreparationOptions.Default, out var problem);
        return Cache[id] = parsed ?? throw new ScriptException($"{problem.Message}\n   at {id}:{problem.Line}");
    }

    /// <summary>Parses a module ahead of its import, on any thread. One that does not parse is left for it.</summary>
    public static void Prepare(string id, string text)
    {
        if (Cache.TryGetValue(id, out var known) && known.Text == text) return;
        if (TryParse(id, text, ModulePreparationOptions.Default, out _) is { } parsed) Cache[id] = parsed;
    }

    public static ParsedModule? TryParse(
        string id, string text, ModulePreparationOptions options, out (int Line, string Message) problem)
    {
        try
        {
            var prepared = Interpreter.PrepareModule(text, id, options);
            var wait = FindTopLevelAwait(prepared.Program!);
            problem = (wait?.Location.Start.Line ?? 0, "await outside a function would stall the frame");
            return wait is null ? new ParsedModule(text, prepared) : null;
        }
        catch (ScriptPreparationException exception) when (exception.InnerException is ParseErrorException error)
        {
            problem = (error.LineNumber, $"SyntaxError: {error.Description}");
            return null;
        }
    }

    /// <summary>The module id that a specifier means: "./" and "../" are relative, the rest is from the root.</summary>
    public static string Resolve(string specifier, string? importer)
    {
        if (!specifier.StartsWith("./", StringComparison.Ordinal) &&
            !specifier.StartsWith("../", StringComparison.Ordinal)) return specifier;

        var path = importer?.Split('/')[..^1].ToList() ?? [];
        foreach (var step in specifier.Split('/'))
        {
            if (step == ".." && path is [.., not ".."]) path.RemoveAt(path.Count - 1);
            else if (step != ".") path.Add(step);
        }

        return string.Join('/', path);
    }

    private static Syntax? FindTopLevelAwait(Syntax syntax) => syntax switch
    {
        IFunction => null,
        AwaitExpression or ForOfStatement { Await: true } => syntax,
        _ => syntax.ChildNodes.Select(FindTopLevelAwait).FirstOrDefault(found => found is not null),
    };
}
