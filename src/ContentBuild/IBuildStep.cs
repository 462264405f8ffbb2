namespace Plenk.ContentBuild;

/// <summary>One job of the content build: it makes files from content, checks content, or both.</summary>
public interface IBuildStep
{
    /// <summary>A short lower-case name, unique among the steps.</summary>
    string Name { get; }

    /// <summary>
    /// The files and folders of the content that the step reads; "." is all of it. The step is skipped while these,
    /// its outputs and the builder stay as they were at its last clean run.
    /// </summary>
    IReadOnlyList<string> Inputs { get; }

    void Run(BuildContext context);
}
