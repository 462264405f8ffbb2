/*
 * Checks that changes refused by a full disk are held in memory, read back from there, and saved
 * once there is room. FullDisk stands in for the disk until IsFull is cleared, after which waiting
 * is enough for the held changes to be written. The player is told once however many writes are
 * refused.
 */
using Vorlane.SaveData;

namespace Plenk.Game.Tests;

public sealed class DiskFullTests
{
    [Fact]
    public void What_is_changed_while_the_disk_is_full_is_read_back_told_once_and_saved_once_there_is_room()
    {
        using var store = new StoreFixture();
        UserStats.Write(new() { Level = 5 });
        var told = 0;
        LocalDB.DiskFull = _ => told++;
        var disk = new FullDisk();
        Disk.Current = disk;

        UserStats.Write(new() { Level = 6 });
        LocalDB.WriteTogether(() =>
        {
            UserResource.Write(new() { Gems = 10 });
            UserStats.Write(new() { Level = 7 });
        });
        UserDynamicResource.Write(new() { Soul = 30 });
        SettingPreference.Write(new() { BgmVolume = 0.25f });
        store.Engine.Wait(2); // the delayed write comes due, and is refused too
        // Empties the cache, so the reads below must find the held changes and not the older file,
        // which still has level 5.
        IMCache.Nuke();

        Assert.Equal(1, told);
        Assert.Contains("disk is full", Assert.Single(store.Engine.TakeErrors()));
        Assert.Equal((7, 10ul, 30d, 0.25f), Read());
        Assert.Equal(5, TypePrefs.GetData<UserStats>()!.Level);

        UserStats.Write(new() { Level = 8 }); // still full: this joins what waits
        disk.IsFull = false;
        store.Engine.Wait(6);

        Assert.False(LocalDB.HasUnsaved);
        store.QuitAndStartAgain();
        // Records and integrity table must agree again, though they were held back and written
        // late.
        LocalDB.VerifyAll();
        Assert.Equal((8, 10ul, 30d, 0.25f), Read());
        Assert.Equal(1, told);

        static (int, ulong, double, float) Read() => (UserStats.ReadOnly().Level, UserResource.ReadOnly().Gems,
            UserDynamicResource.ReadOnly().Soul.ToDouble(), SettingPreference.ReadOnly().BgmVolume);
    }

    [Fact]
    public void The_account_cannot_change_while_its_changes_wait_for_room()
    {
        using var store = new StoreFixture();
        Disk.Current = new FullDisk();
        UserStats.Write(new() { Level = 6 });
        store.Engine.TakeErrors();

        var refusal = Assert.Throws<InvalidOperationException>(() => LocalDB.Identify("1", "beta"));

        // The refusal has to be recognisable as a full disk, and the old group's changes must stay
        // readable.
        Assert.True(LocalDB.IsDiskFull(refusal));
        Assert.Equal(6, UserStats.ReadOnly().Level);
    }
}
