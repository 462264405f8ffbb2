namespace Vorlane;

/// <summary>A pooled text that appears over a combatant, rises, shrinks and fades within a second.</summary>
public abstract class FloatingText : Behaviour, IObjectPoolItem
{
    private const float RiseSeconds = 0.78f;
    private const float EndScale = 0.7f;

    private ObjectPool? pool;

    /// <summary>How far it rises, in world units.</summary>
    public float MoveYAmount { get; set; }

    /// <summary>The box around its place in which it starts, so that a hail of hits stays readable.</summary>
    public Vector2 Scatter { get; set; }

    protected abstract WorldText Label { get; }

    public void Spawn(ObjectPool pool)
    {
        this.pool = pool;
        Label.Alpha = 0;
    }

    public void Despawn()
    {
        Node.SetActive(false);
        pool?.Despawn(Node);
    }

    protected void Show(Vector3 position, string text, Color color, float delay = 0)
    {
        var offset = Scatter * new Vector2(Random.Shared.NextSingle() - 0.5f, Random.Shared.NextSingle() - 0.5f);
        Node.Position = position + new Vector3(offset, -0.5f);
        (Label.Text, Label.Color) = (text, color);
        Node.SetActive(true);

        Label.TweenAlpha(1, 0.1f).SetDelay(delay).OnComplete(() =>
        {
            Label.TweenAlpha(0.5f, 0.3f).SetDelay(0.2f);
            Label.TweenAlpha(0, 0.1f).SetDelay(0.6f).OnComplete(Despawn);
        });
        Node.TweenY(Node.LocalPosition.Y + MoveYAmount, RiseSeconds).SetDelay(delay);
        Node.TweenScale(EndScale, RiseSeconds).SetDelay(delay);
    }
}
