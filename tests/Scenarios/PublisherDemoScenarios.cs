/*
 * Starts the game in the PublisherSdkDemo scene through a settings file and plays one rewarded ad
 * up to the reward's log line, failing if the script does.
 */
namespace Plenk.Scenarios;

public sealed class PublisherDemoScenarios
{
    [Fact]
    public void The_demo_opens_from_its_scene_and_plays_a_stand_in_ad()
    {
        using var folder = new TempFolder();
        var settings = folder.Write("settings.json", """{ "startScene": "PublisherSdkDemo" }""");

        GameProcess.Play("""
            until Log autologin success
            drag Buttons 0 1100
            wait 2
            tap showRewardVideoAd
            until ClaimAd
            tap ClaimAd
            until Log give reward in onReward
            """, "--settings", settings);
    }
}
