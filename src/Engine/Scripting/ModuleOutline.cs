using Acornima.Ast;
using Jint;
using Syntax = Acornima.Ast.Node;

namespace Plenk.Engine;

/// <summary>One use of another module: a name taken from it, or with no name the module as a whole.</summary>
public readonly record struct ModuleImport(string Module, string? Name, int Line);

/// <summary>What an ES module takes and gives, read from its text without running it.</summary>
public sealed class ModuleOutline
{
    private static readonly Lazy<HashSet<string>> Globals = new(ReadGlobals);

    private readonly string id;

    public ModuleOutline(string id, string text)
    {
        this.id = id;
        var options = new ModulePreparationOptions { CollectReferencedGlobals = true, FoldConstants = false };
        if (ParsedModule.TryParse(id, text, options, out var problem) is not { Prepared: var module })
        {
            Problems.Add(problem);
            return;
        }

        Tree = module.Program!;
        foreach (var statement in Tree.Body) Read(statement);
        foreach (var name in module.ReferencedGlobals!.Where(name => !Globals.Value.Contains(name)))
        {
            var use = Descendants(Tree).First(syntax => (syntax as Identifier)?.Name == name);
            Problems.Add((use.Location.Start.Line, $"'{name}' is neither declared nor imported"));
        }
    }

    public bool IsParsed => Tree is not null;

    /// <summary>The syntax tree, unless the text does not parse.</summary>
    public Module? Tree { get; }

    /// <summary>Syntax errors, and names that would not be defined when their line runs.</summary>
    public List<(int Line, string Message)> Problems { get; } = [];

    public List<ModuleImport> Imports { get; } = [];

    public HashSet<string> Exports { get; } = [];

    /// <summary>The modules whose exports this one passes on with <c>export *</c>.</summary>
    public List<string> ExportsAllOf { get; } = [];

    /// <summary>The names that imports bind here, and what each is of which module.</summary>
    public Dictionary<string, ModuleImport> Bindings { get; } = [];

    /// <summary>The name under which each export is declared here, for those that are.</summary>
    public Dictionary<string, string> ExportedLocals { get; } = [];

    /// <summary>The exports that pass on a name of another module.</summary>
    public Dictionary<string, ModuleImport> Forwards { get; } = [];

    private static HashSet<string> ReadGlobals()
    {
        using var environment = new ScriptEnvironment(new BuiltInLoader(typeof(ModuleOutline).Assembly));
        return [.. environment.Eval<string[]>("Object.getOwnPropertyNames(globalThis)")!, "arguments"];
    }

    private static IEnumerable<Syntax> Descendants(Syntax syntax) =>
        syntax.ChildNodes.SelectMany(Descendants).Prepend(syntax);

    private static string NameOf(Syntax name) => name is Identifier plain ? plain.Name : ((StringLiteral)name).Value;

    private static IEnumerable<string> Declared(Syntax? syntax) => syntax switch
    {
        Identifier name => [name.Name],
        VariableDeclaration variables => variables.Declarations.SelectMany(variable => Declared(variable.Id)),
        FunctionDeclaration function => Declared(function.Id),
        ClassDeclaration type => Declared(type.Id),
        Property property => Declared(property.Value),
        AssignmentPattern withDefault => Declared(withDefault.Left),
        _ => syntax?.ChildNodes.SelectMany(Declared) ?? [],
    };

    private void Read(Statement statement)
    {
        switch (statement)
        {
            case ImportDeclaration import:
                Take(import.Source, null);
                foreach (var specifier in import.Specifiers)
                {
                    if (specifier is ImportSpecifier named) Take(import.Source, named.Imported);
                    if (specifier is ImportDefaultSpecifier) Imports.Add(Imports[^1] with { Name = "default" });
                    if (specifier is not ImportNamespaceSpecifier) Bindings[specifier.Local.Name] = Imports[^1];
                }

                break;
            case ExportNamedDeclaration export:
                foreach (var name in Declared(export.Declaration)) ExportedLocals[name] = name;
                Exports.UnionWith(Declared(export.Declaration));
                if (export.Source is not null) Take(export.Source, null);
                foreach (var specifier in export.Specifiers)
                {
                    var exported = NameOf(specifier.Exported);
                    Exports.Add(exported);
                    if (export.Source is null)
                    {
                        ExportedLocals[exported] = NameOf(specifier.Local);
                        continue;
                    }

                    Take(export.Source, specifier.Local);
                    Forwards[exported] = Imports[^1];
                }

                break;
            case ExportAllDeclaration all:
                Take(all.Source, null);
                if (all.Exported is null) ExportsAllOf.Add(Imports[^1].Module);
                else Exports.Add(NameOf(all.Exported));
                break;
            case ExportDefaultDeclaration:
                Exports.Add("default");
                break;
        }
    }

    private void Take(StringLiteral source, Syntax? name) => Imports.Add(new ModuleImport(
        ParsedModule.Resolve(source.Value, id),
        name is null ? null : NameOf(name),
        (name ?? source).Location.Start.Line));
}
