using Vorlane.UI;

namespace Vorlane;

/// <summary>Replaces the current scene behind a fade, one change at a time.</summary>
public static class SceneTransition
{
    private static Progress State => Runtime.Current.System<Progress>();

    /// <summary>Whether the latest change has got as far as having only its new scene loaded.</summary>
    public static bool IsLoadCompleted() => State.IsLoadCompleted;

    /// <summary>Starts a change, after any that is running. A failure is logged and leaves the fade as it is.</summary>
    /// <param name="manualFadeOut">Leaves the screen covered, for the caller to uncover.</param>
    public static void ChangeScene<T>(string sceneName, bool manualFadeOut = false)
        where T : Singleton<T, True>, ISceneTransitionInstance =>
        SmoothTransitionScene<T>(sceneName, manualFadeOut).Forget();

    private static async Task SmoothTransitionScene<T>(string sceneName, bool manualFadeOut)
        where T : Singleton<T, True>, ISceneTransitionInstance
    {
        var state = State;
        await Frames.Until(state.TryBegin);
        try
        {
            MessagePopup.ForceClose();
            await Singleton<T, True>.Instance.FadeIn();

            // Were the old scene still there when the new one wakes, its orchestras would answer the new scene's
            // commands as well, and the new scene would adopt singletons that are about to be destroyed.
            await Scenes.Replace(sceneName);
            state.IsLoadCompleted = true;

            Assets.UnloadUnused();
            if (!manualFadeOut) await Singleton<T, True>.Instance.FadeOut();
        }
        finally
        {
            state.IsTransitioning = false;
        }
    }

    private sealed class Progress : EngineSystem
    {
        public bool IsTransitioning { get; set; }

        public bool IsLoadCompleted { get; set; }

        public bool TryBegin()
        {
            if (IsTransitioning) return false;

            (IsTransitioning, IsLoadCompleted) = (true, false);
            return true;
        }
    }
}
