/// <summary>Two rays of light that turn against each other over a glow, and spring up when shown.</summary>
public sealed class RotatingShineEffect : Behaviour
{
    /// <summary>Degrees a second.</summary>
    public float rotationSpeed = 1;

    public Image shineImage1 = null!;
    public Image shineImage2 = null!;
    public Image glowImage = null!;

    private Tween? entranceTween;

    /// <summary>Takes the hue; the opacity stays that of the first rays.</summary>
    public void SetColor(Color color) =>
        shineImage2.Color = glowImage.Color = shineImage1.Color = color.WithAlpha(shineImage1.Color.A);

    protected override void OnEnable()
    {
        entranceTween?.Kill();
        Node.LocalScale = Vector3.Zero;
        entranceTween = Node.TweenScale(1, 0.25f).SetEase(Ease.OutBack);
    }

    protected override void Update()
    {
        shineImage1.Node.LocalRotation += rotationSpeed * Time.Delta;
        shineImage2.Node.LocalRotation -= rotationSpeed * Time.Delta;
    }
}
