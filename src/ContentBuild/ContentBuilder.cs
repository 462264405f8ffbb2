namespace Plenk.ContentBuild;

/// <summary>The names of the steps that had to run, and what they found wrong.</summary>
public sealed record BuildResult(IReadOnlyList<string> StepsRun, IReadOnlyList<Problem> Problems)
{
    public bool Succeeded => Problems.Count == 0;
}

/// <summary>Turns the content folder into the files that the game loads, and checks it on the way.</summary>
public static class ContentBuilder
{
    /// <summary>Every step, in the order in which they run.</summary>
    public static IReadOnlyList<IBuildStep> Steps { get; } =
    [
        new MasterDatabaseStep(),
        new ScriptPackageStep(),
        new SoundStep(),
        new CompileStep(),
        new SceneCheckStep(),
        new BackendContentStep(),
    ];

    /// <summary>
    /// Runs the steps whose inputs changed, once no other build writes to the output folder. A failed step does not
    /// stop those after it.
    /// </summary>
    /// <param name="force">Runs them whether or not anything changed.</param>
    /// <param name="steps">The steps to consider; all of them by default.</param>
    public static BuildResult Build(
        string contentFolder, string outputFolder, bool force = false, IEnumerable<IBuildStep>? steps = null)
    {
        using var turn = BuildTurn.Take(outputFolder);
        List<string> stepsRun = [];
        List<Problem> problems = [];
        foreach (var step in steps ?? Steps)
        {
            var context = new BuildContext(contentFolder, outputFolder);
            var stamp = new Stamp(step, context);
            if (stamp.IsCurrent && !force) continue;

            stamp.Revoke();
            step.Run(context);
            if (context.Problems.Count == 0) stamp.Renew();

            stepsRun.Add(step.Name);
            problems.AddRange(context.Problems);
        }

        return new(stepsRun, problems);
    }
}
