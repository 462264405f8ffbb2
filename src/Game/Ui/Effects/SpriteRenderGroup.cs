namespace Vorlane;

/// <summary>Colours and fades, as one, the sprites that are active on and below its node when it starts.</summary>
public sealed class SpriteRenderGroup : Behaviour
{
    private List<SpriteRenderer> spriteRenderers = [];

    /// <summary>The value last set; it is not read back from the sprites.</summary>
    [Transient]
    public float Alpha
    {
        get;
        set
        {
            field = value;
            foreach (var renderer in spriteRenderers) renderer.Alpha = value;
        }
    }

    public void SetColor(Color color) => spriteRenderers.ForEach(renderer => renderer.Color = color);

    public void SetColorNoAlpha(Color color) =>
        spriteRenderers.ForEach(renderer => renderer.Color = color.WithAlpha(renderer.Alpha));

    protected override void Start() => spriteRenderers = GetComponentsInChildren<SpriteRenderer>();
}
