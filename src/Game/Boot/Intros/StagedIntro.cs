using Vorlane.Adv;

namespace Vorlane;

/// <summary>An intro that alternates story scripts with an animator's clips.</summary>
public abstract class StagedIntro : Behaviour, IIntro
{
    /// <summary>Holds an <see cref="AdvManager"/>; each script plays on a copy of its own.</summary>
    [SceneSet] private Template advManager = null!;
    [SceneSet] private Animator animator = null!;
    [SceneSet] private bool runStart = false;

    public abstract Task RunIntro();

    /// <summary>Plays the script's "Ja" sequence, whatever the player's language.</summary>
    public async Task OpenAdv(string advScript)
    {
        var player = advManager.Instantiate<AdvManager>();
        try
        {
            await player.RunScriptAsync(advScript + "Ja");
        }
        finally
        {
            player.Node.Destroy();
        }
    }

    protected override void Start()
    {
        if (runStart) RunIntro().Forget();
    }

    protected Task Pause(float seconds) => Frames.Delay(seconds, DestroyToken);

    protected Task Animate(string trigger, float seconds)
    {
        animator.SetTrigger(trigger);
        return Pause(seconds);
    }
}
