namespace Plenk.ContentBuild;

/// <summary>Opens every asset and builds every scene and template, without waking them, to find what is wrong in them.</summary>
public sealed class SceneCheckStep : IBuildStep
{
    public string Name => "scenes";

    public IReadOnlyList<string> Inputs => ["."];

    public void Run(BuildContext context)
    {
        using var runtime = new Runtime(new Platform
        {
            DataFolder = context.OutputFolder,
            Content = new ContentFiles(context.OutputFolder, context.ContentFolder),
            ComponentAssemblies = [typeof(GameSettings).Assembly],
        });

        // One mistake in a widget shows in everything that places it.
        HashSet<Problem> problems = [];
        OpenAll<SpriteSheet>(_ => { });
        OpenAll<AnimationSet>(_ => { });
        OpenAll<Template>(Inspect);
        OpenAll<SceneFile>(Inspect);

        foreach (var (key, file, line, column) in context.Master.AssetKeys)
        {
            if (Assets.Exists<Template>(key) || Assets.Exists<Sprite>(key)) continue;
            problems.Add(new(file, line, $"{column}: there is no sprite or template \"{key}\"."));
        }

        foreach (var problem in problems) context.Report(problem.File, problem.Line, problem.Message);

        void Inspect(NodeTreeAsset tree)
        {
            foreach (var placed in tree.Inspect()) problems.UnionWith(ComponentChecks.Problems(placed, context));
        }

        void OpenAll<T>(Action<T> check)
            where T : Asset
        {
            foreach (var key in Assets.KeysWithLabel<T>(""))
            {
                try
                {
                    check(Assets.Get<T>(key));
                }
                catch (Exception failure)
                {
                    problems.Add(failure is ContentException { File: { } file } fault
                        ? new(file, fault.Line, fault.Problem)
                        : new(Assets.FileOf(typeof(T), key)!, 0, failure.Message));
                }
            }
        }
    }
}
