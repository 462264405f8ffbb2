namespace Plenk.Scenarios;

public sealed class DiskFullScenarios
{
    private const string SetLevel =
        "js (() => { const stats = UserStats.ReadOnly(); stats.Level = 41; UserStats.Write(stats); return 'set'; })()";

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
