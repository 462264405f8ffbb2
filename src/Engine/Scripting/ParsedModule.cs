using System.Collections.Concurrent;
using Acornima;
using Acornima.Ast;
using Jint;
using Interpreter = Jint.Engine;
using Syntax = Acornima.Ast.Node;

namespace Plenk.Engine;

/// <summary>An ES module's syntax, parsed once for all environments.</summary>
/// <remarks>
/// A module is parsed when it is first imported, as many are never run. Its imports are then parsed on other threads,
/// so that most are ready by the time that the interpreter comes to them. Its text is let go once it is parsed: only
/// its print is kept, to tell whether a text given later is the same.
/// </remarks>
internal sealed record ParsedModule(Prepared<Module> Prepared)
{
    private static readonly ConcurrentDictionary<string, Parsing> Modules = new();

    /// <exception cref="ScriptException">The text is not a module that can run here.</exception>
    public static ParsedModule Parse(string id, string text)
    {
        var print = Print.Of(text);
        if (!Modules.TryGetValue(id, out var parsing) || parsing.Print != print)
            Modules[id] = parsing = new(id, () => text, print);
        var (parsed, problem) = parsing.Outcome;
        return parsed ?? throw new ScriptException($"{problem.Message}\n   at {id}:{problem.Line}");
    }

    /// <summary>Notes a module that may be imported later, to be parsed ahead of it on another thread.</summary>
    /// <param name="read">Reads its text, now to take its print and later to parse it, so that none is held.</param>
    public static void Expect(string id, Func<string> read)
    {
        var print = Print.Of(read());
        if (!Modules.TryGetValue(id, out var known) || known.Print != print) Modules[id] = new(id, read, print);
    }

    /// <summary>Starts parsing expected modules, and then their imports, on other threads.</summary>
    public static void ParseAhead(IEnumerable<string> ids) => Parsing.PrepareAll(ids);

    public static ParsedModule? TryParse(
        string id, string text, ModulePreparationOptions options, out (int Line, string Message) problem)
    {
        try
        {
            var prepared = Interpreter.PrepareModule(text, id, options);
            var wait = FindTopLevelAwait(prepared.Program!);
            problem = (wait?.Location.Start.Line ?? 0, "await outside a function would stall the frame");
            return wait is null ? new ParsedModule(prepared) : null;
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

    /// <summary>The modules that this one imports or passes exports on from.</summary>
    private IEnumerable<string> Imports(string id) =>
        from statement in Prepared.Program!.Body
        let source = statement switch
        {
            ImportDeclaration import => import.Source,
            ExportNamedDeclaration export => export.Source,
            ExportAllDeclaration all => all.Source,
            _ => null,
        }
        where source is not null
        select Resolve(source.Value, id);

    private static Syntax? FindTopLevelAwait(Syntax syntax) => syntax switch
    {
        IFunction => null,
        AwaitExpression or ForOfStatement { Await: true } => syntax,
        _ => syntax.ChildNodes.Select(FindTopLevelAwait).FirstOrDefault(found => found is not null),
    };

    /// <summary>
    /// What tells two texts apart: their lengths, and a hash that is seeded anew in each process, so that no text can
    /// be written to match another's.
    /// </summary>
    private readonly record struct Print(int Length, int Hash)
    {
        public static Print Of(string text) => new(text.Length, text.GetHashCode(StringComparison.Ordinal));
    }

    /// <summary>
    /// A module's print and, once some thread has asked, its syntax; any thread that asks meanwhile waits. The text is
    /// read only to be parsed.
    /// </summary>
    private sealed class Parsing
    {
        private readonly Lazy<(ParsedModule?, (int Line, string Message))> outcome;
        private int isStarted;

        public Parsing(string id, Func<string> read, Print print)
        {
            Print = print;
            outcome = new(() =>
            {
                var parsed = TryParse(id, read(), ModulePreparationOptions.Default, out var problem);
                if (parsed is not null) PrepareAll(parsed.Imports(id));
                return (parsed, problem);
            });
        }

        public Print Print { get; }

        public (ParsedModule? Module, (int Line, string Message) Problem) Outcome
        {
            get
            {
                isStarted = 1;
                return outcome.Value;
            }
        }

        private void ParseAhead()
        {
            try
            {
                _ = outcome.Value;
            }
            catch (Exception)
            {
                // Kept by the lazy value: the import that needs the module meets it on its own thread.
            }
        }

        public static void PrepareAll(IEnumerable<string> ids)
        {
            foreach (var id in ids)
            {
                if (Modules.TryGetValue(id, out var parsing) && Interlocked.Exchange(ref parsing.isStarted, 1) == 0)
                    ThreadPool.UnsafeQueueUserWorkItem(static parsing => parsing.ParseAhead(), parsing, false);
            }
        }
    }
}
