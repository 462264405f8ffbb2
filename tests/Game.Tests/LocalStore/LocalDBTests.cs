/*
 * Checks how LocalDB keeps records as files, one for each type and group, beside an integrity
 * table with their hashes and a list of the saved types. The tests write through LocalDB, tamper
 * with files directly or through TypePrefs, call ForgetEverything so that the next read goes to
 * the disk, and look at the result. They also cover switching groups with Identify, the wipe, the
 * cloud save, which must not depend on an intact type list, and the enciphered account.
 */
using System.Runtime.Serialization;
using System.Security.Cryptography;
using System.Text;
using Vorlane.SaveData;

namespace Plenk.Game.Tests;

public sealed class LocalDBTests
{
    [Fact]
    public void The_first_write_makes_the_record_its_hash_and_the_type_list_and_a_read_makes_nothing()
    {
        using var store = new StoreFixture();
        var stats = UserStats.ReadOnly();
        // The default is cached although nothing was stored, so a second read gives the same
        // object.
        Assert.Same(stats, UserStats.ReadOnly());
        Assert.Empty(store.Files);

        SkillPreference.Write(new());
        // SkillPreference is no part of the cloud save, so writing it leaves the flag alone;
        // writing UserStats sets it.
        Assert.False(LocalDB.CloudDataDirty);
        UserStats.Write(stats);

        string[] files =
        [
            Name("UserStats", "default"), Name("MD5HashTable", "default"), Name("ExistTable"), Name("SkillPreference"),
        ];
        Assert.Equal(files.Order(), store.Files);
        var hash = Convert.ToHexStringLower(MD5.HashData(File.ReadAllBytes(store.PathOf<UserStats>())));
        // The entry for UserStats covers the exact bytes of its file and carries the type's
        // version, 1. SkillPreference gets no entry.
        Assert.Equal(new() { ["UserStats"] = new(hash, 1) }, TypePrefs.GetData<MD5HashTable>()!.Hashes);
        Assert.Equal(["SkillPreference", "UserStats"], TypePrefs.GetDataLoose<ExistTable>()!.SavedTypes);
        Assert.True(LocalDB.CloudDataDirty);

        // A file name is the uppercase hex MD5 of the type's name, then the group, which is empty
        // for global types.
        static string Name(string type, string group = "") =>
            Convert.ToHexString(MD5.HashData(Encoding.ASCII.GetBytes(type))) + group + ".lds";
    }

    [Fact]
    public void An_altered_record_fails_its_check_unless_its_version_changed()
    {
        using var store = new StoreFixture();
        UserResource.Write(new() { Gems = 5 });
        // TypePrefs writes the file without touching the integrity table, so the table still has
        // the hash of the record with 5 gems.
        TypePrefs.SetData(new UserResource { Gems = 5000 });
        StoreFixture.ForgetEverything();
        Assert.Equal("MD5 hash mismatch for type UserResource", Refusal(UserResource.ReadOnly));

        File.Delete(store.PathOf<MD5HashTable>());
        StoreFixture.ForgetEverything();
        Assert.Equal("MD5 hash not present for UserResource", Refusal(UserResource.ReadOnly));

        // The hash is wrong, but version 0 differs from the type's present version 1, so the
        // record is accepted and its entry renewed with version 1.
        TypePrefs.SetData(new MD5HashTable { Hashes = { ["UserResource"] = new("older", 0) } });
        Assert.Equal(5000ul, UserResource.ReadOnly().Gems);
        Assert.Equal(1, TypePrefs.GetData<MD5HashTable>()!.GetHash<UserResource>().Value.Version);
    }

    [Fact]
    public void An_unreadable_record_is_an_error_and_only_the_lenient_read_gives_a_default()
    {
        using var store = new StoreFixture();
        File.WriteAllText(store.PathOf<UserStats>(), "not a record");
        // A directory in the file's place makes the read itself fail, whereas the text above can
        // be read but not decoded. The two give different exceptions.
        Directory.CreateDirectory(store.PathOf<UserResource>());

        Assert.Throws<SerializationException>(UserStats.ReadOnly);
        Assert.Equal("Couldn't load LocalData.", Refusal(UserResource.ReadOnly));
        Assert.Equal(7, TypePrefs.GetDataNoError(new UserStats { Level = 7 }).Level);
        Assert.Single(store.Engine.TakeErrors());
    }

    [Fact]
    public void Each_group_keeps_its_own_records_and_what_was_waiting_goes_to_the_old_group()
    {
        using var store = new StoreFixture();
        UserStats.Write(new() { Level = 2 });
        UserDynamicResource.Write(new() { Soul = 20 });
        var settings = SettingPreference.ReadOnly();

        // The change to Soul is still waiting here. It must be written to the default group before
        // the switch, or it would be lost or end up in "beta".
        LocalDB.Identify("1", "beta");
        Assert.Equal(1, UserStats.ReadOnly().Level);
        Assert.Equal(BigDouble.Zero, UserDynamicResource.ReadOnly().Soul);
        Assert.Same(settings, SettingPreference.ReadOnly());
        UserStats.Write(new() { Level = 3 });
        var stats = UserStats.ReadOnly();
        // Naming the current group again must not drop the cache, hence the same object.
        LocalDB.Identify("1", "beta");
        Assert.Same(stats, UserStats.ReadOnly());
        // Long enough for a delayed write to come due, which shows that none was carried into the
        // new group.
        store.Engine.Wait(2);
        Assert.False(File.Exists(store.PathOf<UserDynamicResource>("beta")));

        // An empty name leads back to the default group, as null does in the wipe test.
        LocalDB.Identify("1", "");
        Assert.Equal(2, UserStats.ReadOnly().Level);
        Assert.Equal(20, UserDynamicResource.ReadOnly().Soul);
    }

    [Theory]
    [InlineData("/../../x")]
    [InlineData("a\\b")]
    [InlineData("a\0")]
    public void A_group_name_cannot_leave_the_data_folder(string group)
    {
        using var store = new StoreFixture();
        Assert.Throws<ArgumentException>(() => LocalDB.Identify("1", group));
        Assert.Throws<ArgumentException>(() => LocalDataSaver.GetFilePath(typeof(UserStats), group));
        // The refused name must leave the current group as it was.
        Assert.Equal("default", LocalDataSaver.CurrentGroup);
    }

    [Fact]
    public void The_wipe_deletes_what_is_listed_and_goes_on_past_an_unknown_name()
    {
        using var store = new StoreFixture();
        TypePrefs.SetDataLoose(new ExistTable { SavedTypes = ["Retired"] });
        LocalDB.Identify("1", "beta");
        UserStats.Write(new());
        LocalDB.Identify("1", null);
        UserStats.Write(new() { Level = 4 });
        SkillPreference.Write(new() { GodSkillAuto = false });
        File.WriteAllText(Path.Combine(store.Folder, "notes.lds.txt"), "");

        LocalDB.DeleteAllData();

        Assert.Equal(["DeleteAllData Type Retired not found."], store.Engine.TakeErrors());
        Assert.Equal((1, true), (UserStats.ReadOnly().Level, SkillPreference.ReadOnly().GodSkillAuto));
        // The wipe leaves an integrity table behind, but an empty one, so the deleted records
        // aren't reported as missing.
        Assert.Empty(TypePrefs.GetData<MD5HashTable>()!.Hashes);
        Assert.False(LocalDB.CloudDataDirty);
        // DeleteAllData spares the records of other groups. Nuke takes them too, but leaves a file
        // whose name merely contains ".lds".
        Assert.True(File.Exists(store.PathOf<UserStats>("beta")));

        LocalDB.Nuke();
        Assert.Equal(["notes.lds.txt"], store.Files);
    }

    [Fact]
    public void Damaged_tables_stop_neither_the_cloud_save_nor_the_wipe()
    {
        using var store = new StoreFixture();
        UserStats.Write(new() { Level = 4 });
        var pack = LocalDB.CloudSaveData();

        File.WriteAllText(store.PathOf<ExistTable>(""), "damaged");
        StoreFixture.ForgetEverything();
        // The pack must equal the one made before the damage, so the records were found without
        // the list.
        Assert.Equal(pack, LocalDB.CloudSaveData());

        File.WriteAllText(store.PathOf<ExistTable>(""), "damaged");
        File.WriteAllText(store.PathOf<MD5HashTable>(), "damaged");
        StoreFixture.ForgetEverything();
        LocalDB.DeleteAllData();
        Assert.False(File.Exists(store.PathOf<UserStats>()));
        Assert.Contains("new integrity table", Assert.Single(store.Engine.TakeErrors()));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_type_list_that_is_gone_or_names_nothing_leaves_no_record_out_of_the_cloud_save(bool isGone)
    {
        using var store = new StoreFixture();
        UserStats.Write(new() { Level = 4 });
        UserResource.Write(new() { Gems = 3 });
        SkillPreference.Write(new());
        var packed = LocalDB.CloudSaveRecords(LocalDB.CloudSaveData());

        // An empty list decodes without error, so it needs its own case: it must not be taken as
        // proof that there are no records.
        if (isGone) File.Delete(store.PathOf<ExistTable>(""));
        else TypePrefs.SetDataLoose(new ExistTable());
        StoreFixture.ForgetEverything();

        Assert.Equal(["UserResource", "UserStats"], packed.Order());
        Assert.Equal(packed.Order(), LocalDB.CloudSaveRecords(LocalDB.CloudSaveData()).Order());
    }

    [Fact]
    public void A_type_list_that_is_gone_is_rebuilt_from_the_record_files_so_that_the_wipe_takes_them_all()
    {
        using var store = new StoreFixture();
        UserStats.Write(new() { Level = 4 });
        SkillPreference.Write(new() { GodSkillAuto = false });
        File.Delete(store.PathOf<ExistTable>(""));
        StoreFixture.ForgetEverything();

        LocalDB.DeleteAllData();

        // What remains is the integrity table. SkillPreference has no entry there, so its file
        // must have been found by other means.
        Assert.Equal([LocalDataSaver.GetFilePath(typeof(MD5HashTable), "default")], store.Files);
    }

    [Fact]
    public void An_account_file_is_unreadable_without_the_key_and_then_an_error_not_absent()
    {
        using var store = new StoreFixture();
        var encoded = TypePrefs.SetDataLoose(new Account { Server = "north", Password = "hunter2" });
        var onDisk = File.ReadAllBytes(store.PathOf<Account>(""));

        // The password is enciphered within the encoded record already, before the file as a whole
        // is, so it doesn't show even there. The server's name is hidden by the enciphering of the
        // file.
        Assert.Equal(-1, encoded.AsSpan().IndexOf("hunter2"u8));
        Assert.Equal(-1, onDisk.AsSpan().IndexOf("north"u8));
        Assert.Equal("hunter2", LocalDB.ReadOnly<Account>().Value.Password);
        string[] keyPaths = [store.Folder + "/" + DeviceKey.FileName, store.Folder + "/" + DeviceKey.CopyFileName];
        if (!OperatingSystem.IsWindows())
        {
            foreach (var path in keyPaths)
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        }

        // An empty file and one that lacks its last byte must both be errors; read as "no
        // account", they would pass for a new player.
        foreach (var damaged in new[] { [], onDisk[..^1] })
        {
            File.WriteAllBytes(store.PathOf<Account>(""), damaged);
            Assert.Equal("Couldn't load LocalData.", Refusal(() => LocalDB.ReadOnly<Account>()));
        }

        // The good bytes are put back first, so that the missing keys are the sole cause of the
        // failure.
        File.WriteAllBytes(store.PathOf<Account>(""), onDisk);
        foreach (var path in keyPaths) File.Delete(path);
        Assert.Equal("Couldn't load LocalData.", Refusal(() => LocalDB.ReadOnly<Account>()));
    }

    /// <summary>
    /// Accepts exceptions derived from InvalidOperationException as well, and returns the message
    /// for comparison.
    /// </summary>
    private static string Refusal(Func<object> read) => Assert.ThrowsAny<InvalidOperationException>(read).Message;

    [DBMetadata(LocalDB.Domain.Global), EncryptedAtRest]
    private sealed class Account : LocalData
    {
        public string? Server { get; set; }
        [EncryptedAtRest] public string? Password { get; set; }

        public int Version() => 0;
    }
}
