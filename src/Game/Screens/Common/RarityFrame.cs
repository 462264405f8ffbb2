namespace Vorlane;

/// <summary>A frame of eight pieces in the colour of a rarity.</summary>
public sealed class RarityFrame : Behaviour
{
    /// <summary>By <see cref="Rarity"/>.</summary>
    private static readonly Color[] Colors =
    [
        new(1, 1, 1, 1), new(0.4f, 1, 0.4f, 1), new(0.3f, 0.58f, 1, 1), new(0.69f, 0.31f, 1, 1),
        new(1, 0.93f, 0.31f, 1), new(1, 0.45f, 0.97f, 1), new(0.76f, 0, 0.025f, 1),
    ];

    public required Image BGTop, BGBot, BGRight, BGRightBot, BGRightTop, BGLeft, BGLeftBot, BGLeftTop;

    /// <summary>A value that is no rarity changes nothing. Nothing is loaded, so the container is not needed.</summary>
    public void SetRarity(Rarity rarity, IAddressableContainer? targetContainer = null)
    {
        if ((uint)rarity >= Colors.Length) return;

        ReadOnlySpan<Image> pieces = [BGTop, BGBot, BGRight, BGRightBot, BGRightTop, BGLeft, BGLeftBot, BGLeftTop];
        foreach (var piece in pieces) piece.Color = Colors[(int)rarity];
    }
}
