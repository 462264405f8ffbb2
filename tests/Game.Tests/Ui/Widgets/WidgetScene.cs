namespace Plenk.Game.Tests;

/// <summary>A started canvas with some nodes on it, and a player to operate them.</summary>
public sealed class WidgetScene : IDisposable
{
    /// <param name="children">A YAML list of nodes.</param>
    /// <param name="beforeStart">Runs when the nodes have woken but not started.</param>
    public WidgetScene(string children, Action<WidgetScene>? beforeStart = null)
    {
        Player = new InputDriver(() => Engine.Step());
        Root = Engine.Instantiate($"components: {{ Canvas: {{}} }}\nchildren:\n{children}");
        beforeStart?.Invoke(this);
        Engine.Step();
    }

    public TestEngine Engine { get; } = new();

    public InputDriver Player { get; }

    public Node Root { get; }

    public Node this[string name] => Root.FindDescendant(name)!;

    public T Get<T>(string name)
        where T : class => this[name].GetComponent<T>()!;

    public Vector2 CenterOf(string name) => Get<RectTransform>(name).WorldRect.Center;

    public void Dispose() => Engine.Dispose();
}
