namespace Plenk.Engine;

/// <summary>A runtime's two scenes: the active one, which is at first an empty one, and the persistent one.</summary>
internal sealed class LoadedScenes
{
    private const string EmptyScene = "Empty";

    public Scene Active { get; private set; } = new(EmptyScene);

    public Scene Persistent { get; } = new("Persistent");

    public SceneFile? Replacement { get; set; }

    public void ApplyReplacement()
    {
        if (Replacement is not { } file) return;

        Replacement = null;
        Replace(file);
    }

    public void Replace(SceneFile file)
    {
        var roots = file.BuildRoots(); // first, so that a faulty file leaves the active scene as it is
        Active.DestroyAll();
        Active = new Scene(file.Key);

        // The whole scene can be found before any of it wakes.
        List<Node> waking = [];
        foreach (var root in roots)
        {
            root.Attach(null, Active);
            root.SettleActivity(waking);
        }

        foreach (var node in waking) node.RefreshComponents();
    }

    public void DestroyAll()
    {
        Active.DestroyAll();
        Active = new Scene(EmptyScene);
        Persistent.DestroyAll();
        Active.DestroyAll(); // whatever the last destroy hooks made
    }
}
