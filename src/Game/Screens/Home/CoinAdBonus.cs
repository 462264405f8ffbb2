using Vorlane.UI;

namespace Vorlane;

/// <summary>The offer of a bonus for watching an ad, in front of turning rays.</summary>
public sealed class CoinAdBonus : Behaviour
{
    private const float DegreesPerSecond = -30;

    public required Node Shine;
    public required TextLabel RewardCountText;
    public required FigmaButtonTemplate WatchButton;

    protected override void Update() => Shine.LocalRotation += DegreesPerSecond * Time.Delta;
}
