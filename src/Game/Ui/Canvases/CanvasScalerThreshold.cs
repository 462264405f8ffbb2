namespace Vorlane;

/// <summary>Changes how a canvas weighs width against height when the view has an unusual shape.</summary>
public sealed class CanvasScalerThreshold : Behaviour
{
    [SceneSet] private CanvasScaler canvasScaler = null!;
    [SceneSet] private float aspectRatioThreshold = 1.5f;
    [SceneSet] private float matchValue = 1;
    [SceneSet] private bool landscapeOrientation = true;

    protected override void Wake()
    {
        var view = Camera.Main?.WorldBounds ?? throw new InvalidOperationException("There is no main camera.");
        var aspect = view.Width / view.Height;
        if (landscapeOrientation ? aspect < aspectRatioThreshold : aspect > aspectRatioThreshold)
        {
            canvasScaler.MatchWidthOrHeight = matchValue;
        }
    }
}
