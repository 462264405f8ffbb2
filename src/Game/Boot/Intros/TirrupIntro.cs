/*
 * Waits 2.5 seconds, then alternates four scripts with three animations; the seconds given, not
 * the clip's end, decide when the next script opens.
 */
namespace Vorlane;

/// <summary>The meeting with Tirrup.</summary>
public sealed class TirrupIntro : StagedIntro
{
    public override async Task RunIntro()
    {
        await Pause(2.5f);
        await OpenAdv("TirrupIntro1");
        await Animate("intro2", 2.3f);
        await OpenAdv("TirrupIntro2");
        await Animate("intro3", 5);
        await OpenAdv("TirrupIntro3");
        await Animate("intro4", 5.3f);
        await OpenAdv("TirrupIntro4");
    }
}
