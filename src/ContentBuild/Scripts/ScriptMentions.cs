using Acornima.Ast;
using Syntax = Acornima.Ast.Node;

namespace Plenk.ContentBuild;

/// <summary>What a text that a script hands on must name.</summary>
public enum NameKind
{
    Label,
    Sound,
    Music,
    Module,
    Template,
    Sprite,
}

/// <summary>A text that a script hands on as a name, and where the script has it.</summary>
public sealed record ScriptMention(NameKind Kind, string Value, string File, int Line);

/// <summary>
/// Finds the texts that scripts name things by: a literal passed straight to a host call that takes a label, a sound,
/// a module or an asset key, or passed to a function of the scripts that hands that parameter on to such a call.
/// </summary>
internal sealed class ScriptMentions
{
    private readonly ScriptSource scripts;
    private readonly Dictionary<string, Dictionary<string, IFunction>> functions = [];

    /// <summary>What each function of the scripts hands its parameters on as, by their position.</summary>
    private readonly Dictionary<IFunction, Dictionary<int, NameKind>> parameters = [];

    private readonly List<ScriptMention> mentions = [];
    private bool learned;

    private ScriptMentions(ScriptSource scripts)
    {
        this.scripts = scripts;
        foreach (var id in scripts.Ids) functions[id] = TopLevelFunctions(scripts.Find(id)?.Tree);
    }

    /// <summary>Every mention in the game's own modules.</summary>
    public static IReadOnlyList<ScriptMention> Find(ScriptSource scripts)
    {
        var finder = new ScriptMentions(scripts);

        // Each pass learns of the functions that hand on to those of the pass before; the last one learns nothing.
        do
        {
            finder.learned = false;
            finder.mentions.Clear();
            foreach (var (id, _) in finder.functions)
            {
                if (scripts.Find(id)?.Tree is { } tree) finder.Walk(id, tree, null);
            }
        }
        while (finder.learned);

        return finder.mentions.Distinct().ToList();
    }

    private static Dictionary<string, IFunction> TopLevelFunctions(Module? tree)
    {
        Dictionary<string, IFunction> found = [];
        foreach (var statement in tree?.Body ?? [])
        {
            var declaration = statement is ExportNamedDeclaration { Declaration: { } exported } ? exported : statement;
            if (declaration is FunctionDeclaration { Id: { } id } function) found[id.Name] = function;
            if (declaration is not VariableDeclaration variables) continue;

            foreach (var variable in variables.Declarations)
            {
                if (variable is { Id: Identifier name, Init: IFunction value }) found[name.Name] = value;
            }
        }

        return found;
    }

    private void Walk(string module, Syntax syntax, Parameters? open)
    {
        if (syntax is IFunction function) open = Enter(module, function, open);

        switch (syntax)
        {
            case CallExpression call:
                foreach (var (position, kind) in HandedOn(module, call))
                {
                    var arguments = call.Arguments;
                    if (position < arguments.Count && !arguments.Take(position).Any(a => a is SpreadElement))
                        Take(module, arguments[position], kind, open);
                }

                break;
            case ImportExpression import:
                Take(module, import.Source, NameKind.Module, open);
                break;
        }

        foreach (var child in syntax.ChildNodes) Walk(module, child, open);
    }

    /// <summary>The parameters in view inside a function: its own if it is one of the scripts' functions.</summary>
    private Parameters? Enter(string module, IFunction function, Parameters? outer)
    {
        var names = function.Params.Select(NameOf).ToList();
        if (!functions[module].ContainsValue(function))
        {
            // An inner function's parameters hide the outer ones of the same names.
            return outer is null ? null
                : outer with { Names = [.. outer.Names.Select(name => names.Contains(name) ? null : name)] };
        }

        // A default value is handed on as its parameter is.
        foreach (var (i, kind) in parameters.GetValueOrDefault(function) ?? [])
        {
            if (function.Params[i] is AssignmentPattern { Right: var value }) Take(module, value, kind, null);
        }

        return new Parameters(function, [.. names]);
    }

    private static string? NameOf(Syntax parameter) => parameter switch
    {
        Identifier name => name.Name,
        AssignmentPattern { Left: Identifier name } => name.Name,
        _ => null,
    };

    /// <summary>The positions of a call's arguments that are names, and of what.</summary>
    private IEnumerable<(int Position, NameKind Kind)> HandedOn(string module, CallExpression call)
    {
        switch (call.Callee)
        {
            case MemberExpression { Computed: false, Property: Identifier { Name: var method }, Object: var target }:
                return (method, target) switch
                {
                    ("GetLocalizedValue", _) => [(0, NameKind.Label)],
                    ("PlaySE" or "StopSE", _) => [(0, NameKind.Sound)],
                    ("Play", Identifier { Name: "SFXExtensions" }) => [(0, NameKind.Sound)],
                    ("PlayBGM" or "PlayBGMAsync", _) => [(0, NameKind.Music)],
                    ("Get" or "Load" or "LoadAsync", Identifier { Name: "Assets" }) => call.Arguments switch
                    {
                        [Identifier { Name: "Template" }, ..] => [(1, NameKind.Template)],
                        [Identifier { Name: "Sprite" }, ..] => [(1, NameKind.Sprite)],
                        _ => [],
                    },
                    _ => [],
                };
            case Identifier { Name: var name }:
                var function = Resolve(module, name, []);
                if (function is null && name == "require") return [(0, NameKind.Module)];
                return function is not null && parameters.TryGetValue(function, out var known)
                    ? known.Select(pair => (pair.Key, pair.Value))
                    : [];
            default:
                return [];
        }
    }

    private void Take(string module, Syntax value, NameKind kind, Parameters? open)
    {
        switch (value)
        {
            case StringLiteral text:
                Mention(text.Value);
                break;
            case TemplateLiteral { Expressions.Count: 0, Quasis: [var text] }:
                Mention(text.Value.Cooked ?? text.Value.Raw);
                break;
            case ConditionalExpression either:
                Take(module, either.Consequent, kind, open);
                Take(module, either.Alternate, kind, open);
                break;
            case LogicalExpression either:
                Take(module, either.Left, kind, open);
                Take(module, either.Right, kind, open);
                break;
            case Identifier { Name: var name } when open is not null && open.Names.IndexOf(name) is >= 0 and var i:
                if (!parameters.TryGetValue(open.Function, out var known)) parameters[open.Function] = known = [];
                learned |= known.TryAdd(i, kind);
                break;
        }

        void Mention(string text) =>
            mentions.Add(new(kind, text, ScriptSource.PathOf(module), value.Location.Start.Line));
    }

    /// <summary>The function of the scripts that a name stands for in a module, declared there or imported.</summary>
    private IFunction? Resolve(string module, string name, HashSet<string> visited)
    {
        if (!functions.TryGetValue(module, out var declared)) return null;
        if (declared.TryGetValue(name, out var function)) return function;

        return scripts.Find(module)?.Bindings.GetValueOrDefault(name) is { Name: { } imported } import
            ? Exported(import.Module, imported, visited)
            : null;
    }

    private IFunction? Exported(string module, string name, HashSet<string> visited)
    {
        if (!visited.Add($"{module} {name}") || scripts.Find(module) is not { IsParsed: true } outline) return null;
        if (outline.ExportedLocals.TryGetValue(name, out var local)) return Resolve(module, local, visited);
        if (outline.Forwards.GetValueOrDefault(name) is { Name: { } forwarded } forward)
            return Exported(forward.Module, forwarded, visited);

        return outline.ExportsAllOf.Select(other => Exported(other, name, visited)).FirstOrDefault(f => f is not null);
    }

    /// <summary>A function of the scripts, and those of its parameters that no inner function hides.</summary>
    private sealed record Parameters(IFunction Function, List<string?> Names);
}
