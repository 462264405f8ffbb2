/*
 * Checks when a change to UserDynamicResource, whose type has a write delay, reaches the disk. A
 * write goes to the cache at once and waits there; the tests move the engine's clock with Wait and
 * compare the file, through StoredSoul, with what was written. Pause, quit and teardown must bring
 * the write forward, a wipe must drop it, and a failure must leave it waiting.
 */
using Vorlane.SaveData;

namespace Plenk.Game.Tests;

public sealed class DelayedWriteTests
{
    /// <summary>
    /// Reads the file past the cache of LocalDB, and is null while no file exists.
    /// </summary>
    private static double? StoredSoul => TypePrefs.GetData<UserDynamicResource>()?.Soul.ToDouble();

    [Fact]
    public void Changes_are_merged_and_written_in_the_rhythm_of_the_first_by_scaled_time()
    {
        using var store = new StoreFixture();
        // The writes come at 0, 0.4 and 0.8 seconds and the loop ends at 1.2. The file appears by
        // 1.4, so later writes don't restart the delay that the first one began.
        foreach (var soul in new[] { 1, 2, 3 })
        {
            UserDynamicResource.Write(new() { Soul = soul });
            store.Engine.Wait(0.4f);
        }

        Assert.Null(StoredSoul);
        store.Engine.Wait(0.2f);
        Assert.Equal(3, StoredSoul);

        store.Engine.Wait(1);
        UserDynamicResource.Write(new() { Soul = 4 });
        Time.Scale = 0;
        store.Engine.Wait(5);
        Assert.Equal(3, StoredSoul);
        Time.Scale = 1;
        // The five seconds at scale 0 didn't count. The change is written within 0.3 scaled
        // seconds, less than a full delay, because it joins the running rhythm.
        store.Engine.Wait(0.3f);
        Assert.Equal(4, StoredSoul);
    }

    [Fact]
    public void A_waiting_change_is_written_on_pause_and_on_quit()
    {
        using var store = new StoreFixture();
        UserDynamicResource.Write(new() { Soul = 1 });
        store.Engine.Runtime.IsPaused = true;
        Assert.Equal(1, StoredSoul);

        UserDynamicResource.Write(new() { Soul = 2 });
        store.QuitAndStartAgain();
        Assert.Equal(2, UserDynamicResource.ReadOnly().Soul);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_change_made_while_the_game_is_being_torn_down_is_written(bool writerIsOlder)
    {
        using var store = new StoreFixture();
        // The two cases create the delayed writer and the singleton in either order, so that the
        // change made in OnDestroy is saved whichever of them came first.
        if (writerIsOlder) UserDynamicResource.Write(new() { Soul = 1 });
        _ = LastMinuteSaver.Instance;
        if (!writerIsOlder) UserDynamicResource.Write(new() { Soul = 1 });

        store.QuitAndStartAgain();
        Assert.Equal(2, StoredSoul);
    }

    [Fact]
    public void A_waiting_change_does_not_bring_a_wiped_save_back()
    {
        using var store = new StoreFixture();
        UserDynamicResource.Write(new() { Soul = 1 });
        LocalDB.DeleteAllData();
        LocalDB.Nuke();
        // Quitting writes out waiting changes, so the wipe must have discarded this one.
        store.QuitAndStartAgain();
        Assert.Empty(store.Files);
    }

    [Fact]
    public void A_failed_write_is_logged_and_tried_again()
    {
        using var store = new StoreFixture();
        Disk.Current = new FailingDisk(0, new IOException("full"));
        UserDynamicResource.Write(new() { Soul = 1 });
        store.Engine.Wait(1.4f);
        Assert.Contains("Couldn't save LocalData.", Assert.Single(store.Engine.TakeErrors()));

        Disk.Current = new();
        // Nothing is written anew here: the refused change itself was kept and is retried.
        store.Engine.Wait(1.4f);
        Assert.Equal(1, StoredSoul);
    }

    [Fact]
    public void A_type_without_a_delay_is_only_cached()
    {
        using var store = new StoreFixture();
        LocalDB.WriteDelayed(new UserResource { Gems = 1 });
        store.Engine.Wait(3);
        Assert.Equal(1ul, UserResource.ReadOnly().Gems);
        Assert.Empty(store.Files);
        Assert.Contains("No metadata write delay found for UserResource", Assert.Single(store.Engine.TakeErrors()));
    }

    [Fact]
    public void Scopes_write_in_their_own_way_and_lose_no_waiting_change()
    {
        using var store = new StoreFixture();
        using (var scope = LocalDB.WriteScope<UserDynamicResource>.Create(() => new() { Soul = 1 })) scope.Data.Soul++;
        Assert.Equal(2, StoredSoul);

        // Both increments wait in the cache, which now holds 4, while the file still has 2.
        using (var scope = LocalDB.WriteDelayedScope<UserDynamicResource>.Create()) scope.Data.Soul++;
        using (var scope = LocalDB.WriteDelayedScope<UserDynamicResource>.Create()) scope.Data.Soul++;
        Assert.Equal(2, StoredSoul);

        // Closing this scope writes the cached record at once, with the two waiting increments: 2
        // + 1 + 1 + 1 = 5.
        using (var scope = LocalDB.WriteCachedScope<UserDynamicResource>.Create()) scope.Data.Soul++;
        Assert.Equal(5, StoredSoul);
    }

    private sealed class LastMinuteSaver : Singleton<LastMinuteSaver, True>
    {
        protected override void OnDestroy() => UserDynamicResource.Write(new() { Soul = 2 });
    }
}
