namespace Vorlane;

/// <summary>No fade at all: the main scene opens on the same picture as the first scene ends on.</summary>
public sealed class BootSceneTransition : Singleton<BootSceneTransition, True>, ISceneTransitionInstance
{
    public Task FadeIn() => Frames.Next();

    public Task FadeOut() => Frames.Next();
}
