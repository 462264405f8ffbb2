using SorvelSDKNS;
using Vorlane.UI;

namespace Plenk.Desktop.Tests;

public sealed class PublisherStandInTests
{
    [Fact]
    public void Every_button_of_the_demo_reaches_the_stand_in_and_no_secret_is_logged()
    {
        using var engine = OpenDemo();
        var player = new InputDriver(() => engine.Step());

        // Pressed before a code has been generated, this must log no answer; the later round
        // generates one first and expects success.
        Press("bind-transfer-code");
        Assert.DoesNotContain(engine.Log, line => line.StartsWith("bind transfer code"));

        foreach (var button in Scenes.FindNode("Buttons")!.GetComponentsInChildren<AtomicButton>())
            Press(button.Node.Name);

        // Those that come after "logout" have failed, so once more, logged in.
        string[] again =
            ["autologin", "generate-transfer-code", "bind-transfer-code", "bind-transfer-code-and-relogin", "signOut"];
        Array.ForEach(again, Press);

        string[] answers =
        [
            "sdk init success", "get Attribution", "get online config 1", "app jump - key_float:123.5",
            "canRequestAds: True", "privacy options - success - 200", "onWebAdReward", "appopen ad close",
            "give reward in onReward", "Interstitial close", "banner ad impression", "check login success",
            "login success", "bind fail {\"code\":400", "unbind success", "get user info success", "sign out success",
            "generate transfer code fail", "bind transfer code success", "bind transfer code and relogin success",
            "shareFacebook success",
        ];
        // Answers are matched by their beginnings, since many go on with details.
        Assert.All(answers, answer => Assert.Contains(engine.Log, line => line.StartsWith(answer)));
        // The code is masked in the log, but the surrounding JSON stays readable.
        Assert.Contains("""generate transfer code success, {"transferCode":"********"}""", engine.Log);
        Assert.DoesNotContain(engine.Log, line => line.Contains("sessionToken"));
        Assert.Contains("sessionToekn is ********", engine.Log);

        // Each entry ends with the separator, so the split leaves an empty last piece, which is
        // dropped.
        var shown = Scenes.FindNode("Log")!.GetComponent<TextLabel>()!.Text.Split("\n*************\n")[..^1];
        Assert.Equal(30, shown.Length);
        // The label lists the newest entry first, and signOut was the last button pressed.
        Assert.StartsWith("sign out success", shown[0]);

        void Press(string name)
        {
            Scenes.FindNode(name)!.GetComponent<AtomicButton>()!.InvokeClick();
            // Some buttons open a full ad. It is left to run just past its countdown, so that
            // closing it earns the reward, and it must be gone before the next button is pressed.
            if (Scenes.FindNode("StandInAd") is not null)
            {
                engine.Wait(GameSettings.Current.Ads.StandInSeconds + 0.1f);
                player.Back();
            }

            // Gives answers that arrive in later frames time to reach the log.
            engine.Step(3);
        }
    }

    [Fact]
    public void The_consent_helper_gathers_consent_and_shows_its_form()
    {
        using var engine = OpenDemo();
        var consent = SorvelSDKGoogleUMP.instance;
        List<string> heard = [];

        consent.SetEuropean(true);
        consent.DoInit(() => heard.Add("started"), () => heard.Add("gathered"), null);
        // Both callbacks, start and consent, must have come before the form is opened.
        engine.Until(() => heard.Count == 2);
        consent.ShowPrivacyOptionsForm(() => heard.Add("closed"), null);
        engine.Step();
        // The form stays open until its button is tapped, and only then is "closed" heard.
        new InputDriver(() => engine.Step()).Tap("CloseAd");
        engine.Until(() => heard.Count == 3);

        Assert.True(consent.isPrivacyOptionsRequired());
        Assert.Equal(["started", "gathered", "closed"], heard);
    }

    private static TestEngine OpenDemo()
    {
        var engine = new TestEngine();
        // The bridge has to be in place before the scene loads, as the demo's scripts may call it
        // from their first frame.
        engine.Runtime.Platform.Provide<INativeBridge>(new NativeLibraries(new ReportFile(engine.DataFolder)));
        Scenes.Load("PublisherSdkDemo");
        engine.Step(10);
        // The caller owns the engine and disposes of it.
        return engine;
    }
}
