namespace Plenk.Support;

/// <summary>A canvas of 1080 by 1920 units on a screen of half as many pixels, and a player's hands.</summary>
public sealed class UiScene : IDisposable
{
    /// <param name="children">The canvas's children, as a YAML list.</param>
    /// <param name="beforeStart">Runs when they have woken but not yet started.</param>
    public UiScene(string children, Action<UiScene>? beforeStart = null)
    {
        Root = Engine.Instantiate($"name: Canvas\ncomponents: {{ Canvas: {{}} }}\nchildren:\n{children}");
        Player = new InputDriver(() => Engine.Step());
        beforeStart?.Invoke(this);
        Engine.Step();
    }

    public TestEngine Engine { get; } = new();

    public Node Root { get; }

    public InputDriver Player { get; }

    public Node this[string name] => Root.FindDescendant(name)!;

    public T Get<T>(string name)
        where T : class => this[name].GetComponent<T>()!;

    public Vector2 CenterOf(string name) => Get<RectTransform>(name).WorldRect.Center;

    /// <summary>Where a node is, in whole canvas units from the top left, as "left top width height".</summary>
    public string Place(string name)
    {
        var (rect, scale) = (Get<RectTransform>(name).WorldRect, Root.GetComponent<Canvas>()!.ScaleFactor);
        float[] numbers = [rect.X, Display.Size.Y - rect.Top, rect.Width, rect.Height];
        return string.Join(' ', numbers.Select(pixels => (int)MathF.Round(pixels / scale)));
    }

    /// <summary>The colour drawn at a point given in canvas units from the top left, as "RRGGBB".</summary>
    public string ColorAt(int x, int y)
    {
        using var picture = FrameRenderer.Capture();
        return picture.GetPixel(x / 2, y / 2).ToString()[3..].ToUpperInvariant();
    }

    public void Dispose() => Engine.Dispose();
}
