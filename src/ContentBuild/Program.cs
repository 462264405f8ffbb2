/*
 * Runs the content build on the two folders given as arguments, and exits with 2 for wrong usage,
 * 1 for problems, 0 otherwise.
 */
using Plenk.ContentBuild;

if (args is not [var contentFolder, var outputFolder])
{
    Console.Error.WriteLine("Usage: Plenk.ContentBuild CONTENT_FOLDER OUTPUT_FOLDER");
    return 2;
}

var result = ContentBuilder.Build(contentFolder, outputFolder);
foreach (var problem in result.Problems) Console.Error.WriteLine(problem);
if (!result.Succeeded) return 1;

if (result.StepsRun.Count > 0) Console.WriteLine($"Content built: {string.Join(", ", result.StepsRun)}");
return 0;
