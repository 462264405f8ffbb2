/*
 * Loads the content through a runtime on the output folder and gathers every problem in one set,
 * which is reported only at the end. OpenAll loads the assets of a type and turns a failure into a
 * problem; for templates and scenes it calls Inspect, which checks the components and collects
 * trees and sound names. The checks that need the whole picture follow: CloseChecks over all
 * trees, then the asset keys of the master data, then the names that scripts mention.
 */
namespace Plenk.ContentBuild;

/// <summary>
/// Opens every asset and builds every scene and template, without waking them, to find what is wrong in them and in
/// the names that scripts give.
/// </summary>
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
        // Inspect fills both from the AudioManager components it meets. Scripts' mentions must
        // therefore be checked after templates and scenes are opened, or every sound they name
        // would be reported as missing.
        HashSet<string> music = [], effects = [];
        List<InspectedTree> trees = [];
        OpenAll<SpriteSheet>(_ => { });
        OpenAll<AnimationSet>(_ => { });
        OpenAll<Template>(Inspect);
        OpenAll<SceneFile>(Inspect);
        problems.UnionWith(CloseChecks.Problems(trees));

        foreach (var (key, file, line, column) in context.Master.AssetKeys)
        {
            // The key does not say which kind it means, so either kind will do.
            if (Assets.Exists<Template>(key) || Assets.Exists<Sprite>(key)) continue;
            problems.Add(new(file, line, $"{column}: there is no sprite or template \"{key}\"."));
        }

        foreach (var (kind, value, file, line) in ScriptMentions.Find(context.Scripts))
        {
            if (Exists(kind, value)) continue;

            problems.Add(new(context.FullPath(file), line, $"there is no {Describe(kind)} \"{value}\""));
        }

        foreach (var problem in problems) context.Report(problem.File, problem.Line, problem.Message);

        void Inspect(NodeTreeAsset tree)
        {
            var components = tree.Inspect();
            trees.Add(new(tree is Template ? tree.Key : null, Assets.FileOf(tree.GetType(), tree.Key)!, tree.PlacedTemplates(), components));
            foreach (var placed in components)
            {
                problems.UnionWith(ComponentChecks.Problems(placed, context));
                if (placed.Component is not AudioManager sounds) continue;

                music.UnionWith(sounds.MusicNames);
                effects.UnionWith(sounds.EffectNames);
            }
        }

        // Only NameKind.Sprite reaches the last arm; a kind added later would be looked up as a
        // sprite until it has its own.
        bool Exists(NameKind kind, string name) => kind switch
        {
            NameKind.Label => context.Master.HasLabel(name),
            NameKind.Sound => effects.Contains(name),
            NameKind.Music => music.Contains(name),
            NameKind.Module => context.Scripts.Find(name) is not null,
            NameKind.Template => Assets.Exists<Template>(name),
            _ => Assets.Exists<Sprite>(name),
        };

        static string Describe(NameKind kind) => kind switch
        {
            NameKind.Sound => "sound effect",
            NameKind.Module => "script module",
            _ => kind.ToString().ToLowerInvariant(),
        };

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
