/*
 * Checks when ContentBuilder runs a step again, what it does with old outputs and failures, and
 * how two builds share an output folder. Small steps defined at the end stand in for real ones:
 * CopyNotes copies each note and reports one that reads "bad", and CountingCopies wraps it to
 * notice runs that overlap. Each test works in its own temporary folder, and repeated calls of
 * Build there show what one build leaves for the next.
 */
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

        // Lies outside "notes", the step's only input, so no step may run.
        folder.Write("content/other/b.txt", "not an input");
        Assert.Empty(Build().StepsRun);

        // "one" and "two" are equally long, so comparing file sizes alone would miss this change.
        folder.Write("content/notes/a.txt", "two");
        Build();
        Assert.Equal("two", File.ReadAllText(folder["out/a.txt"]));

        // The input is unchanged here; the missing output alone must make the step run.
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

        // The second run writes only b.txt, so removing a.txt falls to the builder. The list also
        // shows that nothing else lies directly in the output folder.
        Assert.Equal(["b.txt"], Directory.GetFiles(folder["out"]).Select(Path.GetFileName));
    }

    [Fact]
    public void AFailedStepKeepsFailingAndUndoingTheMistakeRestoresItsOutput()
    {
        var file = Path.GetFullPath(folder.Write("content/notes/a.txt", "good"));
        Build();
        folder.Write("content/notes/a.txt", "bad");
        Build();
        // This is the second build of the bad text. With nothing changed since the first, the step
        // must not be skipped as done, or the mistake would go unreported.
        Assert.Equal($"{file}(1): error CONTENT: A bad note.", Assert.Single(Build().Problems).ToString());

        // The input is again what the first build saw, but the step wrote "bad" before it reported
        // the mistake. A builder that compared only with its last success would skip the step and
        // leave the output wrong.
        folder.Write("content/notes/a.txt", "good");
        Assert.True(Build().Succeeded);
        Assert.Equal("good", File.ReadAllText(folder["out/a.txt"]));
    }

    [Fact]
    public void TwoBuildsIntoOneFolderAtOnceRunTheirStepsOneAtATimeAndBothSucceed()
    {
        for (var note = 0; note < 10; note++) folder.Write($"content/notes/{note}.txt", $"note {note}");
        // Both threads share this one instance, since its counters can only see runs made through
        // it.
        var step = new CountingCopies();
        using var together = new Barrier(2);
        var outcomes = new List<string>();

        // Each round starts both builds at the same moment, as two commands started together do.
        var builds = Enumerable.Range(0, 2).Select(_ => new Thread(() =>
        {
            try
            {
                for (var round = 0; round < 20; round++)
                {
                    together.SignalAndWait();
                    // Forced, because unchanged notes would otherwise let later rounds skip the
                    // step and leave nothing to overlap.
                    var result = ContentBuilder.Build(folder["content"], folder["out"], force: true, steps: [step]);
                    lock (outcomes) outcomes.Add(string.Join('\n', result.Problems));
                }
            }
            catch (Exception failure)
            {
                // Caught because an exception that escapes a thread ends the whole test process;
                // as an outcome it fails the comparison below.
                lock (outcomes) outcomes.Add(failure.ToString());
                together.RemoveParticipant(); // so that the other build does not wait for this one
            }
        })).ToList();
        builds.ForEach(build => build.Start());
        builds.ForEach(build => build.Join());

        Assert.Equal(0, step.Overlaps);
        // Two threads of 20 rounds give 40 outcomes, and a build without problems adds an empty
        // text.
        Assert.Equal(Enumerable.Repeat("", 40), outcomes);
        Assert.Equal("note 9", File.ReadAllText(folder["out/9.txt"]));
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
                // Written before the note is judged, so a failed run has already produced output.
                context.Write(context.RelativePath(file, "notes"), File.ReadAllBytes(file));
                if (File.ReadAllText(file) == "bad") context.Report(file, 1, "A bad note.");
            }
        }
    }

    /// <summary>Copies the notes, and counts the runs that began while another was still under way.</summary>
    private sealed class CountingCopies : IBuildStep
    {
        private readonly CopyNotes copy = new();
        private int running;

        /// <summary>
        /// A field, since Interlocked needs a reference to it, which a property cannot give.
        /// </summary>
        public int Overlaps;

        public string Name => copy.Name;

        public IReadOnlyList<string> Inputs => copy.Inputs;

        public void Run(BuildContext context)
        {
            // The increment returns the new count, so a second run that enters while the first is
            // inside gets 2 and is counted.
            if (Interlocked.Increment(ref running) > 1) Interlocked.Increment(ref Overlaps);
            copy.Run(context);
            Interlocked.Decrement(ref running);
        }
    }
}
