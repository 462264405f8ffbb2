/*
 * Renders the recipes in parallel, each in its own task, and then encodes and writes them one by
 * one in the order of the files. All recipes share the instruments, which are loaded first;
 * without them nothing is rendered.
 */
namespace Plenk.ContentBuild;

/// <summary>Makes a WAV file from each recipe in the audio folder.</summary>
public sealed class SoundStep : IBuildStep
{
    private const string Folder = "audio";

    public string Name => "sounds";

    public IReadOnlyList<string> Inputs => [Folder];

    public void Run(BuildContext context)
    {
        var instrumentFile = context.FullPath($"{Folder}/instruments.yaml");
        Dictionary<string, Instrument>? instruments = null;
        if (!File.Exists(instrumentFile)) return;

        Reporting(() => instruments = ContentValue.Load(instrumentFile).As<Dictionary<string, Instrument>>());
        if (instruments is null) return;

        var renderings = context.Files(Folder, "*.yaml")
            .Where(file => file != instrumentFile)
            .Select(file => (File: file, Samples: Task.Run(() => new Recipe(ContentValue.Load(file), instruments).Render())))
            .ToList();
        // The list above has already started every task. GetResult rethrows a recipe's own
        // ContentException, unwrapped, so Reporting can catch it and the other files are still
        // written.
        foreach (var (file, samples) in renderings)
        {
            var output = Path.ChangeExtension(context.RelativePath(file), ".wav");
            Reporting(() => context.Write(output, AudioClip.Encode(samples.GetAwaiter().GetResult(), channels: 1)));
        }

        // Only content faults become reports; any other exception ends the step.
        void Reporting(Action work)
        {
            try
            {
                work();
            }
            catch (ContentException fault)
            {
                context.Report(fault.File!, fault.Line, fault.Problem);
            }
        }
    }
}
