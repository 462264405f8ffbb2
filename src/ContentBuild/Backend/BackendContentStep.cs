using Plenk.LocalBackend;

namespace Plenk.ContentBuild;

/// <summary>Checks the local backend's content files, and writes them in the form that it reads at start.</summary>
public sealed class BackendContentStep : IBuildStep
{
    private const string ContentFile = "backend.yaml";

    private static readonly string[] Sources = [ContentFile, "rivals.yaml", "chat-lines.yaml"];

    public string Name => "backend";

    public IReadOnlyList<string> Inputs => Sources;

    public void Run(BuildContext context)
    {
        if (!File.Exists(context.FullPath(ContentFile))) return;

        var files = Array.ConvertAll(
            Sources, source => File.Exists(context.FullPath(source)) ? context.FullPath(source) : null);
        try
        {
            var compiled = CompiledBackendContent.Compile(files[0]!, files[1], files[2]);
            context.Write(CompiledBackendContent.FileName, compiled);
        }
        catch (InvalidDataException fault)
        {
            var (file, line, problem) = Where(fault.Message, files);
            context.Report(file, line, problem);
        }
    }

    /// <summary>The file, line and problem of a fault, whose message reads "a.yaml(3): ..." or "a.yaml: ...".</summary>
    private static (string File, int Line, string Problem) Where(string message, string?[] files)
    {
        var file = files.OfType<string>().FirstOrDefault(message.StartsWith) ?? files[0]!;
        var rest = message.StartsWith(file, StringComparison.Ordinal) ? message[file.Length..] : ": " + message;
        var line = 0;
        if (rest.StartsWith('(') && rest.IndexOf(')') is var end and > 1 && int.TryParse(rest[1..end], out line))
            rest = rest[(end + 1)..];
        return (file, line, rest.TrimStart(':', ' '));
    }
}
