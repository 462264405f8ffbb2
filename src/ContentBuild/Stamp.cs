using System.Security.Cryptography;
using System.Text;

namespace Plenk.ContentBuild;

/// <summary>The note of a step's last clean run: a digest of all that went in, then a line for each output.</summary>
internal sealed class Stamp
{
    /// <summary>One type of each assembly whose code decides what the steps write or accept.</summary>
    private static readonly Type[] BuilderCode =
        [typeof(Stamp), typeof(GameSettings), typeof(Clock), typeof(LogConsole)];

    private readonly BuildContext context;
    private readonly string file;
    private readonly string digest;
    private readonly string[] recorded;

    public Stamp(IBuildStep step, BuildContext context)
    {
        this.context = context;
        file = Path.Combine(context.OutputFolder, ".stamps", step.Name);
        digest = Digest(step.Inputs);
        recorded = File.Exists(file) ? File.ReadAllLines(file) : [];
    }

    public bool IsCurrent => recorded.FirstOrDefault() == digest && RecordedOutputs.All(o => File.Exists(Locate(o)));

    private IEnumerable<string> RecordedOutputs => recorded.Skip(1);

    /// <summary>Voids the digest, so that a run that fails or is interrupted is never taken for a clean one.</summary>
    public void Revoke() => Save("", RecordedOutputs);

    public void Renew()
    {
        foreach (var stale in RecordedOutputs.Except(context.Outputs).Select(Locate).Where(File.Exists))
            File.Delete(stale);

        Save(digest, context.Outputs);
    }

    private string Locate(string output) => Path.Combine(context.OutputFolder, output);

    private void Save(string firstLine, IEnumerable<string> outputs)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllLines(file, [firstLine, .. outputs]);
    }

    private string Digest(IEnumerable<string> inputs)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var type in BuilderCode) hash.AppendData(type.Module.ModuleVersionId.ToByteArray());

        foreach (var input in inputs.Select(context.FullPath))
        {
            foreach (var source in File.Exists(input) ? [input] : context.Files(input))
            {
                var bytes = File.ReadAllBytes(source);
                hash.AppendData(Encoding.UTF8.GetBytes($"{context.RelativePath(source)}\n{bytes.Length}\n"));
                hash.AppendData(bytes);
            }
        }

        return Convert.ToHexString(hash.GetHashAndReset());
    }
}
