namespace Plenk.Scenarios;

/// <summary>The steps that scenarios begin with.</summary>
internal static class Steps
{
    /// <summary>Announces what is logged when requests find no backend.</summary>
    public const string ExpectBackendGone = """
        expect-error APIRequest
        expect-error Failed to get response
        expect-error QelServer error
        expect-error CadenzoException
        """;

    /// <summary>From an empty data folder to the choice of a sign-in.</summary>
    public const string ToSignIn = """
        until Terms/Agree
        tap Terms/Agree
        until Notifications/Next
        tap Notifications/Next
        until SignIn/Guest
        """;

    /// <summary>From an empty data folder, as a guest, to the moment when the main scene takes over.</summary>
    public const string Onboarding = $"""
        {ToSignIn}
        tap SignIn/Guest
        until Naming/Confirm
        tap Naming/Confirm
        """;

    /// <summary>From a later start, or a reload, to the main screen taking input.</summary>
    public const string ReturningPlayer = """
        until MainScreen
        js require('lib/async').until(() => !Scenes.FindNode('LoadingPanel'))
        """;

    /// <summary>From an empty data folder to the main screen taking input, with the tutorial about to begin.</summary>
    public const string Beginner = $"""
        {Onboarding}
        {ReturningPlayer}
        """;

    /// <summary>
    /// From an empty data folder to the main screen taking input, with the tutorial left out and the day's start
    /// counted, so that a later start on the same day does not open the login bonus.
    /// </summary>
    public const string NewPlayer = $"""
        {Beginner}
        js require('rules/tutorial').reachStep(TutorialStep.End)
        js require('rules/records').change(UserBonuses, r => (r.LastStartedAt = require('rules/clock').now()))
        wait 0.1
        """;
}
