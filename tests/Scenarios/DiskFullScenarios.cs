/*
 * Checks what the player is told, and what is kept, when the disk is full during play, at a quit
 * or at the start. Most scripts switch the condition on and off with the steps "disk full" and
 * "disk free", while PlayOnFullDisk fills a real small disk. Each test first creates the player in
 * a run with room to save. Whether a change was saved is then read in a further start on the same
 * Device, because the running game shows it from memory too.
 */
namespace Plenk.Scenarios;

public sealed class DiskFullScenarios
{
    private const string SetLevel =
        "js (() => { const stats = UserStats.ReadOnly(); stats.Level = 41; UserStats.Write(stats); return 'set'; })()";

    /// <summary>
    /// The level reads 41 while the disk is full, which proves only that play goes on with the
    /// change. HasUnsaved turning false and the 41 in the next start prove that it was written
    /// after room was made.
    /// </summary>
    [Fact]
    public void A_disk_that_fills_during_play_is_reported_once_and_every_change_saved_once_there_is_room()
    {
        using var device = new Device();
        device.Play(Steps.NewPlayer);

        var output = device.Play($"""
            expect-error disk is full
            {Steps.ReturningPlayer}
            disk full
            {SetLevel}
            until MessagePopup Disk full
            wait 0.5
            shot disk-full.png
            tap MessagePopup/Confirm
            wait 2
            js 'level ' + UserStats.ReadOnly().Level
            disk free
            wait 6
            js 'waiting ' + LocalDB.HasUnsaved
            """);

        Assert.Contains("level 41", output);
        Assert.Contains("waiting false", output);
        Assert.Contains("level 41", device.Play($"{Steps.ReturningPlayer}\njs 'level ' + UserStats.ReadOnly().Level"));
    }

    [Fact]
    public void A_quit_while_the_disk_is_still_full_waits_for_room_unless_the_player_lets_the_changes_go()
    {
        using var device = new Device();
        device.Play(Steps.NewPlayer);
        // Ends with the quit held up by its message, so each script that follows begins with the
        // player's answer to it.
        var fillTheDisk = $"""
            expect-error disk is full
            {Steps.ReturningPlayer}
            disk full
            {SetLevel}
            until MessagePopup Disk full
            tap MessagePopup/Confirm
            wait 1
            quit
            until MessagePopup still full
            """;

        var kept = device.Play($"""
            {fillTheDisk}
            tap MessagePopup/Confirm
            wait 1
            until MessagePopup still full
            disk free
            tap MessagePopup/Confirm
            wait 1
            js 'not quit'
            """);
        var level = device.Play($"{Steps.ReturningPlayer}\njs 'level ' + UserStats.ReadOnly().Level");
        // Uses level 42 where the first run saved 41, so the next start can tell the two apart: 41
        // means that the change was let go, 42 would mean that it was saved after all.
        var lost = device.Play($"""
            {fillTheDisk.Replace("41", "42")}
            tap MessagePopup/Cancel
            wait 1
            js 'not quit'
            """);
        var levelAfterLoss = device.Play($"{Steps.ReturningPlayer}\njs 'level ' + UserStats.ReadOnly().Level\nquit\nwait 1\njs 'not quit'");

        // The game's log and the steps' answers come by two streams, whose lines may arrive in either order.
        Assert.All([kept, lost, levelAfterLoss], run =>
        {
            Assert.Contains("The game has quit.", run);
            Assert.DoesNotContain("not quit", run);
        });
        Assert.Contains("level 41", level);
        Assert.Contains("level 41", levelAfterLoss);
    }

    [Fact]
    public void A_disk_that_is_already_full_when_the_game_starts_is_named_and_not_the_connection()
    {
        using var device = new Device();
        device.Play(Steps.NewPlayer);

        var output = PlayOnFullDisk(device, $"""
            expect-error disk is full
            expect-error No space left
            {Steps.ExpectBackendGone}
            until TitleMessageBox Disk full
            tree
            """);

        Assert.Contains("The disk is full. Free some space", output);
        Assert.DoesNotContain("connection", output);
    }

    /// <summary>
    /// Plays on a copy of the device's data folder, on a disk of its own that is full: one that only this run sees,
    /// and that ends with it. The store's own stand-in for a full disk would leave the backend's database room.
    /// </summary>
    private static string PlayOnFullDisk(Device device, string steps)
    {
        using var folder = new TempFolder();
        var (disk, stepFile) = (folder["disk"], folder.Write("steps.txt", steps));
        Directory.CreateDirectory(disk);
        // Index 1 is the value after --data-dir in Device.Options, so the order of those options
        // matters here. The settings and content stay in the device's own folder.
        var play = string.Join(' ', ["dotnet", Path.Combine(AppContext.BaseDirectory, "Plenk.Tool.dll"), "play", stepFile,
            .. device.Options.Select((option, i) => i == 1 ? $"{disk}/data" : option)]);
        // The data is copied before the filler takes the rest of the 16 MB, so the copy has to fit
        // in that. dd ends with an error when no space is left, which is the aim, and "|| true"
        // keeps the chain going to the game. Mounting needs the rights for it.
        return GameProcess.Run("unshare", "--mount", "--propagation", "private", "sh", "-c", $"""
            mount -t tmpfs -o size=16M none {disk} && cp -a {device.DataFolder} {disk}/data &&
            (dd if=/dev/zero of={disk}/filler bs=4k 2>/dev/null || true) && {play}
            """);
    }

    /// <summary>
    /// The step leaves the backend's database its room, so the game gets past the title and reports
    /// in a MessagePopup, not in the TitleMessageBox of a really full disk.
    /// </summary>
    [Fact]
    public void A_disk_that_is_full_at_the_start_is_reported_in_the_first_minute()
    {
        using var device = new Device();
        device.Play(Steps.NewPlayer);

        device.Play($"""
            expect-error disk is full
            disk full
            {Steps.ReturningPlayer}
            until MessagePopup Disk full
            """);
    }
}
