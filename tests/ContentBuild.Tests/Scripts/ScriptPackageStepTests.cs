/*
 * Checks that ScriptPackageStep packs modules that fit together and otherwise fails at the faulty
 * line. The constructor writes the modules to import from, and Build adds the module under test as
 * rules/new.js before running the step alone. A good build is read back from out/Ts/Scripts.bytes;
 * a faulty one must leave no such file.
 */
namespace Plenk.ContentBuild.Tests;

public sealed class ScriptPackageStepTests : IDisposable
{
    private readonly TempFolder folder = new();

    public ScriptPackageStepTests()
    {
        // The pattern exports one and two, but not list, which is only a key in it. As the list is
        // empty, two takes its default of 2.
        folder.Write("content/scripts/lib/sum.js", "export const { one, list: [two = 2] } = { one: 1, list: [] };");
        // The module also re-exports itself, so collecting its exports must end despite the cycle.
        folder.Write("content/scripts/lib/all.js", "export * from './sum'; export * from './all'; export default 3;");
        folder.Write("content/scripts/ui/page.js", "export function Bind() {}");
    }

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ModulesThatFitTogetherArePacked()
    {
        const string Text = """
            import { BigDouble } from 'host';
            import three, { one, two } from '../lib/all';
            import { onQuit } from 'runtime/tovik/listener.mjs';
            onQuit(async () => console.log(await new BigDouble(Math.max(one, two, three))));
            """;

        Assert.Empty(Build(Text));

        // Modules are keyed by their path under scripts without the extension, and the text must
        // come back unchanged.
        Assert.Equal(Text, ScriptPackage.Unpack(File.ReadAllBytes(folder["out/Ts/Scripts.bytes"]))["rules/new"]);
    }

    [Theory]
    [InlineData("let = = 1;", "SyntaxError")]
    [InlineData("await 1;", "await outside a function")]
    [InlineData("import './gone';", "there is no module 'rules/gone'")]
    [InlineData("import 'lib/sum.js';", "leave out .js")]
    [InlineData("import { list } from 'lib/all';", "'lib/all' does not export 'list'")]
    [InlineData("export { four } from 'lib/sum';", "'lib/sum' does not export 'four'")]
    [InlineData("import { FileLoader } from 'host';", "'FileLoader' is not listed")]
    [InlineData("export const soul = () => UserResource.ReadOnly();",
        "'UserResource' is neither declared nor imported")]
    [InlineData("import { Bind } from 'ui/page';", "higher layer")]
    public void AMistakeFailsTheBuildAtItsLine(string statement, string message)
    {
        var problem = Assert.Single(Build("\n" + statement));

        Assert.Equal((folder["content/scripts/rules/new.js"], 2), (problem.File, problem.Line));
        Assert.Contains(message, problem.Message);
        Assert.False(File.Exists(folder["out/Ts/Scripts.bytes"]));
    }

    [Fact]
    public void AnActionThatAMasterRowNamesMustExistAndBeRunnable()
    {
        var skills = folder.Write("content/master/skills.csv", "Id,Script\n1,skills/gone\n2,ui/page\n3,rules/new");

        var problems = Build("export const RunCancellable = () => null;");

        Assert.Equal(
            [(skills, 2, "Script: there is no script module 'skills/gone'"),
                (skills, 3, "Script: the script module 'ui/page' does not export RunCancellable")],
            problems.Select(problem => (problem.File, problem.Line, problem.Message)));
    }

    private IReadOnlyList<Problem> Build(string text)
    {
        folder.Write("content/scripts/rules/new.js", text);
        return ContentBuilder.Build(folder["content"], folder["out"], steps: [new ScriptPackageStep()]).Problems;
    }
}
