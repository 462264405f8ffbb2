namespace Vorlane;

/// <summary>Hides a change of scene.</summary>
public interface ISceneTransitionInstance
{
    /// <summary>Covers the screen.</summary>
    Task FadeIn();

    /// <summary>Uncovers the screen.</summary>
    Task FadeOut();
}
