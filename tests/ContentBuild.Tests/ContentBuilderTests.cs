namespace Plenk.ContentBuild.Tests;

public sealed class ContentBuilderTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AStepRunsAgainOnlyWhenItsInputsOrOutputsChanged()
    {
        folder.Write("content/notes/a.txt", "one");
        Assert.Single(Build().StepsRun);

        folder.Write("content/other/b.txt", "not an input");
        Assert.Empty(Build().StepsRun);

        folder.Write("content/notes/a.txt", "two");
        Build();
        Assert.Equal("two", File.ReadAllText(folder["out/a.txt"]));

        File.Delete(folder["out/a.txt"]);
        Build();
        Assert.True(File.Exists(folder["out/a.txt"]));
    }

    [Fact]
    public void TheOutputOfARenamedInputIsRemoved()
    {
        folder.Write("content/notes/a.txt", "one");
        Build();
        File.Move(folder["content/notes/a.txt"], folder["content/notes/b.txt"]);
        Build();

        Assert.Equal(["b.txt"], Directory.GetFiles(folder["out"]).Select(Path.GetFileName));
    }

    [Fact]
    public void AFailedStepKeepsFailingAndUndoingTheMistakeRestoresItsOutput()
    {
        var file = Path.GetFullPath(folder.Write("content/notes/a.txt", "good"));
        Build();
        folder.Write("content/notes/a.txt", "bad");
        Build();
        Assert.Equal($"{file}(1): error CONTENT: A bad note.", Assert.Single(Build().Problems).ToString());

        folder.Write("content/notes/a.txt", "good");
        Assert.True(Build().Succeeded);
        Assert.Equal("good", File.ReadAllText(folder["out/a.txt"]));
    }

    private BuildResult Build() => ContentBuilder.Build(folder["content"], folder["out"], steps: [new CopyNotes()]);

    private sealed class CopyNotes : IBuildStep
    {
        public string Name => "notes";

        public IReadOnlyList<string> Inputs => ["notes"];

        public void Run(BuildContext context)
        {
            foreach (var file in context.Files("notes"))
            {
                context.Write(context.RelativePath(file, "notes"), File.ReadAllBytes(file));
                if (File.ReadAllText(file) == "bad") context.Report(file, 1, "A bad note.");
            }
        }
    }
}
