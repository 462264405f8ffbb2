namespace Vorlane;

/// <summary>A way of cutting an image, and the named numbers that drive it.</summary>
public sealed class Material
{
    public const string FillAmount = "_FillAmount";
    public const string CutAngle = "_CutAngle";
    public const string Progress = "_Progress";

    private readonly Dictionary<string, float> values = [];

    public enum Cut
    {
        /// <summary>A slanted bar, filled from the left.</summary>
        Gauge,

        /// <summary>A cover that closes in on its middle as the progress goes from 0 to 1.</summary>
        Iris,
    }

    public Cut Shader { get; set; }

    public bool HasProperty(string name) => Shader == Cut.Gauge ? name is FillAmount or CutAngle : name is Progress;

    public float GetFloat(string name) => values.GetValueOrDefault(name);

    public void SetFloat(string name, float value) => values[name] = value;
}

/// <summary>An image that is drawn through a <see cref="Vorlane.Material"/>.</summary>
public sealed class MaterialImage : Image
{
    public Material Material { get; set; } = new();

    protected override void Draw(Painter painter)
    {
        var rect = RectTransform.Rect;
        if (Material.Shader == Material.Cut.Gauge)
        {
            var degrees = Math.Max(Material.GetFloat(Material.CutAngle), 1);
            var slant = rect.Height / MathF.Tan(float.DegreesToRadians(degrees));
            var width = slant + (rect.Width - slant) * Material.GetFloat(Material.FillAmount);
            painter.PushClip(Shape.Parallelogram(rect with { Width = width }, slant));
        }
        else
        {
            var reach = new Vector2(rect.Size.Length() / 2 * Math.Max(1 - Material.GetFloat(Material.Progress), 0));
            painter.PushClip(Shape.Ellipse(Rect.FromCorners(rect.Center - reach, rect.Center + reach)), inverse: true);
        }

        base.Draw(painter);
        painter.Pop();
    }
}
