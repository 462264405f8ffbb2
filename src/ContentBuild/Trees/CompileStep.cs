/*
 * Compiles the content sources side by side and hands the results on one by one. Run expands each
 * source into a single file or a folder's YAML files, and Compile turns each into bytes or a
 * caught fault.
 */
namespace Plenk.ContentBuild;

/// <summary>Writes each scene, template and the theme in the compact form that the game reads for YAML.</summary>
public sealed class CompileStep : IBuildStep
{
    public string Name => "trees";

    public IReadOnlyList<string> Inputs => CompiledContent.Sources;

    public void Run(BuildContext context)
    {
        var sources = CompiledContent.Sources.SelectMany(source => File.Exists(context.FullPath(source))
            ? [context.FullPath(source)]
            : context.Files(source, "*.yaml"));
        // AsOrdered keeps the source order, and ToList ends all compiling before the first Write
        // or Report, which therefore run on the calling thread.
        var compiled = sources.AsParallel().AsOrdered().Select(Compile).ToList();
        foreach (var (source, bytes, fault) in compiled)
        {
            if (fault is not null) context.Report(source, fault.Line, fault.Problem);
            else context.Write(CompiledContent.PathOf(context.RelativePath(source)), bytes);
        }
    }

    private static (string Source, byte[] Bytes, ContentException? Fault) Compile(string source)
    {
        try
        {
            return (source, CompiledContent.Compile(source), null);
        }
        catch (ContentException fault)
        {
            return (source, [], fault);
        }
    }
}
