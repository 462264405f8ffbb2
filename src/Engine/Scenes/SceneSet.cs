namespace Plenk.Engine;

/// <summary>The loaded scenes of one runtime. There is always one: at first, and at need, an empty one.</summary>
internal sealed class SceneSet
{
    public SceneSet() => Active = AddEmpty();

    public List<Scene> Loaded { get; } = [];

    public Scene Persistent { get; } = new("Persistent");

    public Scene Active { get; set; }

    public Scene? Waking { get; private set; }

    public SceneFile? Replacement { get; set; }

    public Scene Open(string name, Node[] roots, bool makeActive = false)
    {
        var scene = new Scene(name);
        Loaded.Add(scene);
        if (makeActive) Active = scene;

        // The whole scene can be found before any of it wakes.
        List<Node> waking = [];
        foreach (var root in roots)
        {
            root.Attach(null, scene);
            root.SettleActivity(waking);
        }

        Waking = scene;
        foreach (var node in waking) node.RefreshComponents();
        Waking = null;
        return scene;
    }

    public void Close(Scene scene)
    {
        scene.DestroyAll();
        Loaded.Remove(scene);
        if (Active == scene) Active = Loaded.Count > 0 ? Loaded[^1] : AddEmpty();
    }

    public void ApplyReplacement()
    {
        if (Replacement is not { } file) return;

        Replacement = null;
        Replace(file);
    }

    public void Replace(SceneFile file)
    {
        var roots = file.BuildRoots(); // first, so that a faulty file leaves the loaded scenes as they are
        CloseAll();
        var placeholder = Active;
        Open(file.Key, roots, makeActive: true);
        Close(placeholder);
    }

    public void CloseAll()
    {
        foreach (var scene in Loaded.ToArray()) Close(scene);
    }

    private Scene AddEmpty()
    {
        Loaded.Add(new Scene("Empty"));
        return Loaded[^1];
    }
}
