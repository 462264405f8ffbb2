/*
 * Starts the game in a real window, clicks at fixed points and knows each screen by the colours of
 * a few pixels. UntilPicture and ClickUntil hold a test back until a Shows method accepts the
 * picture, so a changed layout or colour means new coordinates here. A Device carries the saved
 * player from one window to the next.
 */
using SkiaSharp;

namespace Plenk.Scenarios;

/// <summary>
/// xUnit runs the tests of one collection one after another, so these windows do not compete for
/// the screen.
/// </summary>
[Collection(nameof(RealWindow))]
public sealed class WindowStartScenarios
{
    private const int OnboardingSteps = 4;

    [WindowFact]
    public void In_the_real_window_a_new_player_clicks_through_to_the_game_and_later_goes_straight_there()
    {
        using var device = new Device();
        using (var window = new RealWindow(device.Options))
        {
            var done = "";
            for (var step = 0; step < OnboardingSteps; step++)
            {
                var shown = "";
                // The heading is read last, once logo and button are there, and must differ from
                // the one already clicked, so that no step is clicked twice. The first always
                // differs, as done is still empty.
                window.UntilPicture(picture =>
                    ShowsLogo(picture) && ShowsButton(picture) && (shown = Heading(picture)) != done);
                window.Click(270, 862);
                done = shown;
            }

            window.UntilPicture(ShowsGame);
            window.Terminate();
        }

        Assert.StartsWith("Wanderer#", (string)device.Sql("SELECT name FROM players")!);
        Assert.Equal(2L, device.Sql("SELECT count(*) FROM sessions"));

        using var again = new RealWindow(device.Options);
        again.UntilPicture(ShowsGame);
        again.Terminate();
        Assert.DoesNotContain("Error", File.ReadAllText(Path.Combine(device.DataFolder, "plenk.log")));
    }

    [WindowFact]
    public void In_the_real_window_a_legal_page_that_no_browser_shows_leaves_its_address_on_screen()
    {
        using var device = new Device();
        using var opener = new TempFolder(); // a browser that starts, and then finds nothing to show the page in
        GameProcess.Run("chmod", "+x", opener.Write("xdg-open", "#!/bin/sh\nexit 0\n"));
        // The folder comes first, so its xdg-open is found before one of the system's.
        var path = $"{opener.Path}:{Environment.GetEnvironmentVariable("PATH")}";
        using var window = new RealWindow(device.Options, new() { ["PATH"] = path });
        window.UntilPicture(picture => ShowsLogo(picture) && ShowsButton(picture));

        window.ClickUntil(155, 793, ShowsMessage); // Terms of Service
        window.Terminate();
    }

    /// <summary>By the violet of the message's OK.</summary>
    private static bool ShowsMessage(SKBitmap picture) => picture.GetPixel(200, 555) is { Blue: > 220, Green: < 130 };

    /// <summary>By the gold of its first and last stems, dimmed or not.</summary>
    private static bool ShowsLogo(SKBitmap picture) =>
        new[] { 77, 402 }.Select(x => picture.GetPixel(x, 185))
            .All(color => color.Red > 2 * color.Blue && color.Red > 60);

    private static bool ShowsButton(SKBitmap picture) => picture.GetPixel(90, 850).Blue > 220;

    /// <summary>
    /// The count of colours keeps a blank or plain screen without the logo from passing as the
    /// game.
    /// </summary>
    private static bool ShowsGame(SKBitmap picture) => !ShowsLogo(picture) && picture.Pixels.Distinct().Count() > 1000;

    /// <summary>Which pixels of a line through a step's heading are lit.</summary>
    private static string Heading(SKBitmap picture) =>
        string.Concat(Enumerable.Range(100, 340).Select(x => picture.GetPixel(x, 637).Green > 140 ? '#' : ' '));
}
