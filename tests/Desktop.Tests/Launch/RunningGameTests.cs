/*
 * Starts whole games in temporary folders and checks what they change for the process, and that
 * disposing of them undoes it. One test follows the clock and the host lookup, the other the
 * compiled copy of extra content. Both use NoBrowser, so no page is opened.
 */
namespace Plenk.Desktop.Tests;

public sealed class RunningGameTests
{
    [Fact]
    public void A_game_keeps_its_clock_and_its_backend_to_itself_and_takes_both_away_when_it_ends()
    {
        using var folder = new TempFolder();
        var backendPage = new Uri("http://jp.plenk.localhost/api/v2/current_time");
        // A date far from the real one shows at once whether a time came from this clock.
        var future = new ManualClock(new DateTimeOffset(2031, 5, 6, 7, 8, 9, TimeSpan.Zero));
        var options = new LaunchOptions(folder["data"]);

        using (var game = new RunningGame(options, new NoBrowser(), clock: future))
        {
            game.Begin("nothing: a test");
            Assert.Equal(future.GetUtcNow().UtcDateTime, Clock.UtcNow);
            Assert.True(WebHosts.Resolve(backendPage).IsLoopback);
        }

        // With the game gone, the real time is back; the minute allows for a slow run.
        Assert.Equal(DateTime.UtcNow, Clock.UtcNow, TimeSpan.FromMinutes(1));
        Assert.Equal(backendPage, WebHosts.Resolve(backendPage));
        Assert.All(
            File.ReadAllLines(Path.Combine(options.DataFolder, "plenk.log")),
            line => Assert.StartsWith("2031-05-06 07:08:09Z", line)); // from the first line to the quit
    }

    [Fact]
    public void A_file_taken_out_of_the_extra_content_leaves_nothing_behind_that_hides_the_games_own()
    {
        using var folder = new TempFolder();
        var badge = folder.Write("extra/templates/Widgets/Badge.yaml", "size: 10");
        var options = new LaunchOptions(folder["data"], folder.Write("settings.json", """{ "extraContent": "extra" }"""));
        string compiled;
        using (var game = new RunningGame(options, new NoBrowser()))
        {
            // Read while the game runs, because the folder is to be looked for after its end. It
            // comes first in the list, ahead of the game's own content.
            compiled = game.Runtime.Platform.Content.Folders[0];
            Assert.True(File.Exists(Path.Combine(compiled, "templates/Widgets/Badge.tree")));
        }

        // The compiled copy goes with the game, while the YAML it was made from stays until the
        // test deletes it.
        Assert.False(Directory.Exists(compiled));
        File.Delete(badge);
        // The same data folder and settings are used again, so a leftover Badge.tree would be
        // found here.
        using (new RunningGame(options, new NoBrowser()))
        {
            Assets.Get<Template>("Widgets/Badge").Prepare(); // the game's own, read from the content build
        }
    }

    private sealed class NoBrowser : IBrowser
    {
        public bool Open(string url) => false;
    }
}
