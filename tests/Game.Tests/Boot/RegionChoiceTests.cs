/*
 * Starts a Google sign-in from the Boot/SignIn panel and checks which region's server address is
 * in force once the attempt ends. The click and the asserts are linked by static state,
 * QelServerClient.BaseUrl, which the test may also set in between.
 */
using Vorlane.UI;

namespace Plenk.Game.Tests;

public sealed class RegionChoiceTests
{
    [Theory]
    [InlineData(Language.English, false, "us")]
    [InlineData(Language.English, true, "jp")]
    [InlineData(Language.Korean, false, "jp")]
    public void A_sign_in_measures_for_English_only_and_never_overrules_a_region_chosen_meanwhile(
        Language language, bool isChosenMeanwhile, string region)
    {
        using var session = new TestSession();
        // Only the us host answers with success, so a measurement left alone settles on us. The
        // second case sets jp after the click and must still end on jp.
        using var server = new ScriptedServer(
            sent => ScriptedServer.Http(sent.Headers["Host"].StartsWith("us") ? 200 : 503));
        var panel = Assets.Get<Template>("Boot/SignIn").Instantiate<RegisterTypeSelection>();
        var google = panel.Node.FindDescendant("Google")!.GetComponent<AtomicButton>()!;
        panel.Run(60001, 1, language).Forget();

        google.onClick.Invoke();
        if (isChosenMeanwhile) QelServerClient.BaseUrl = QelServerClient.JpBaseUrl;
        session.Engine.Until(() => google.interactable); // this device has no accounts, so the attempt ends there
        session.Engine.TakeErrors();

        Assert.True(QelServerClient.RegionChosen);
        Assert.Equal($"http://{region}.plenk.localhost", QelServerClient.BaseUrl);
        Assert.Equal(language == Language.English, server.Requests.Count > 0);
    }
}
