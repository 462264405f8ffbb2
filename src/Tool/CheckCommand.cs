/*
 * Builds the project's content folder into artifacts/content with every step forced, so that a
 * step whose inputs are unchanged is checked too. Each problem goes to standard error, and the
 * outcome becomes the exit code: 0 on success, 1 otherwise.
 */
using System.CommandLine;
using Plenk.ContentBuild;

namespace Plenk.Tool;

/// <summary>"check": runs every step of the content build, whether or not anything changed.</summary>
internal static class CheckCommand
{
    public static Command Create()
    {
        var command = new Command("check", "Checks the content, naming the file and line of each mistake.");
        command.SetAction(_ =>
        {
            var project = ContentFiles.ProjectFolder();
            var result = ContentBuilder.Build(
                Path.Combine(project, "content"), Path.Combine(project, "artifacts", "content"), force: true);
            foreach (var problem in result.Problems) Console.Error.WriteLine(problem);
            if (result.Succeeded) Console.WriteLine("The content is sound.");
            return result.Succeeded ? 0 : 1;
        });
        return command;
    }
}
