/*
 * Plays four story scripts in turn, with timed pauses and animator triggers between them;
 * RunIntro2 plays a fifth and calls back only if it succeeds.
 */
namespace Vorlane;

/// <summary>The hero's awakening.</summary>
public sealed class Intro : StagedIntro
{
    public override async Task RunIntro()
    {
        await OpenAdv("Intro1");
        await Pause(1);
        await Animate("OpenBlack", 2);
        await OpenAdv("Intro2");
        await Pause(0.5f);
        await Animate("Approach", 5);
        await OpenAdv("Intro3");
        await Animate("WakeUp", 5);
        await OpenAdv("Intro4");
    }

    public async Task RunIntro2(Action? onFinish)
    {
        await OpenAdv("Intro5");
        onFinish?.Invoke();
    }
}
