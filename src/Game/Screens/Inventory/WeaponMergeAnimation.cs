namespace Vorlane;

/// <summary>Holds the pieces of a merge's picture. Scripts play it, so <see cref="Play"/> does nothing.</summary>
public sealed class WeaponMergeAnimation : AssetOwner
{
    [SceneSet] private FadeGroup bg = null!;
    [SceneSet] private Image[] weaponImages = [];
    [SceneSet] private Node animObj = null!;

    public FadeGroup Background => bg;

    public IReadOnlyList<Image> WeaponImages => weaponImages;

    public Node AnimationObject => animObj;

    /// <summary>Returns at once and never calls back.</summary>
    public void Play(int sourceId, bool weapon, Action onComplete)
    {
    }
}
