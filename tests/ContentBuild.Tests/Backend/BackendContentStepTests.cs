/*
 * Builds a temporary content folder with BackendContentStep as the only step, first with a mistake
 * and then with it mended. xUnit makes a new instance for each test, so each has its own folder,
 * deleted or released by Dispose.
 */
using Plenk.LocalBackend;

namespace Plenk.ContentBuild.Tests;

public sealed class BackendContentStepTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_backend_s_files_are_compiled_and_a_mistake_names_its_file_and_line()
    {
        folder.Write("content/backend.yaml", "name: Plenk");
        // The misspelt key stands on the second line, hence the 2 expected below.
        var rivals = Path.GetFullPath(folder.Write("content/rivals.yaml", "- key: a\n  nmae: Ann"));

        var problem = Assert.Single(Build().Problems);
        Assert.Equal((rivals, 2), (problem.File, problem.Line));
        Assert.StartsWith("Property 'nmae' not found", problem.Message);

        // Overwrites the same file, so the second build also shows that an earlier failure does
        // not stick.
        folder.Write("content/rivals.yaml", "- key: a\n  name: Ann");
        Assert.True(Build().Succeeded);
        Assert.True(File.Exists(folder[$"out/{CompiledBackendContent.FileName}"]));
    }

    private BuildResult Build() =>
        ContentBuilder.Build(folder["content"], folder["out"], steps: [new BackendContentStep()]);
}
