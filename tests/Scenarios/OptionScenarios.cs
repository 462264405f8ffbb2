/*
 * Works the options panel as a player would and checks that each choice has its effect. The
 * scripts are put together from shared pieces: OpenOptions brings up the panel, Agree confirms a
 * message box and InEffect prints the settings that are in force. Effects are checked in the
 * output, in a second run or in the backend's tables.
 */
namespace Plenk.Scenarios;

public sealed class OptionScenarios
{
    private const string OpenOptions = "wait 0.5\ntap Header/Options\nuntil OptionPanel\nwait 0.5";
    private const string Agree = "until MessagePopup\nwait 0.5\ntap MessagePopup/Confirm\nwait 0.5";

    /// <summary>
    /// Reads the values from the mixer, the display and the stored preference rather than from the
    /// panel's controls. The array turns into text with commas, giving lines such as "-6,-80,-80
    /// dB".
    /// </summary>
    private const string InEffect = """
        js ['BGM', 'SE', 'BattleSE'].map(bus => Math.round(AudioMixer.Current.GetLevel(bus + 'Volume'))) + ' dB'
        js `${Display.TargetFrameRate} fps, notifications ${SettingPreference.ReadOnly().PushNotificationEnabled}`
        """;

    [Fact]
    public void Settings_take_effect_at_once_and_last()
    {
        using var device = new Device();

        var changed = device.Play($"""
            {Steps.NewPlayer}
            {OpenOptions}
            tap MusicVolume
            drag EffectsVolume -400 0
            tap OptionPanel/Notifications
            tap HighFrameRate
            tap OptionPanel/Language
            wait 0.5
            tap Japanese
            until OptionPanel オプション
            until StageName ステージ
            {InEffect}
            """);
        var restarted = device.Play($"{Steps.ReturningPlayer}\n{OpenOptions}\nuntil OptionPanel 音楽\n{InEffect}");

        // One pattern for both runs: the first shows that the settings act at once, the second
        // that a new process loads them again.
        Assert.All([changed, restarted], run => Assert.Matches(@"-6,-80,-80 dB\s+30 fps, notifications false", run));
    }

    [Fact]
    public void An_inquiry_is_checked_kept_while_it_cannot_be_sent_and_then_arrives()
    {
        using var backend = new SharedBackend();
        backend.Start();
        using var device = backend.NewDevice();
        using var play = device.Start();

        play.Take($"""
            {Steps.ExpectBackendGone}
            {Steps.NewPlayer}
            {OpenOptions}
            tap Contact
            {Submit("Write a message first")}
            tap Kind
            tap Option1
            tap Inquiry
            type More wolves, please.
            tap Email
            type ann
            {Submit("not an e-mail address")}
            tap Email
            type @example.org
            """);
        backend.Stop();
        play.Take(Submit("could not be sent"));
        backend.Start();
        // Nothing is typed again after the failed attempt, so the message can only arrive whole if
        // the form was kept.
        play.Take($"{Submit("has been sent")}\ntap OptionPanel/Close");

        Assert.Equal(
            "feedback ann@example.org More wolves, please.",
            backend.Host.Sql("SELECT group_concat(concat_ws(' ', inquiry_type, email, message)) FROM support_messages"));

        static string Submit(string answer) => $"tap Submit\nuntil MessagePopup {answer}\n{Agree}";
    }

    [Fact]
    public void The_links_lead_somewhere_and_only_a_deletion_loses_progress()
    {
        using var device = new Device();

        // The 4,321 seals are granted before the return to the title and looked up after it, which
        // shows that progress was kept. Deleting the account asks twice, hence Agree twice.
        var output = device.Play($"""
            {Steps.NewPlayer}
            js require('rules/wallet').grant(require('rules/resources').resources.Seal.of(4321))
            {OpenOptions}
            tap OptionPanel/Terms
            until MessagePopup /legal/terms.html
            {Agree}
            tap OptionPanel/Privacy
            until MessagePopup /legal/privacy_policy.html
            {Agree}
            tap Review
            {Agree}
            tap Licences
            until LicencesPanel Jint
            wait 0.5
            tap LicencesPanel/Close
            wait 0.5
            tap ReturnToTitle
            {Agree}
            {Steps.ReturningPlayer}
            {OpenOptions}
            tap Resources
            until ResourcesPanel 4,321
            wait 0.5
            back
            wait 0.5
            tap DeleteAccount
            {Agree}
            {Agree}
            until Terms/Agree
            """);

        Assert.Matches("(?s)/legal/terms.html.*/legal/privacy_policy.html", output);
        Assert.Equal(0L, device.Sql("SELECT count(*) FROM players"));
    }
}
